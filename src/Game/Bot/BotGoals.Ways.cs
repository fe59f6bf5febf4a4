using System.Numerics;
using Engine;
using Game.Interaction;

namespace Game.Bot;

/// <summary>The goals that open the player's ways: the tunnel to the garage and the way into the cage room.</summary>
public static partial class BotGoals
{
    // The items' own tags (their rows in ItemRow).
    public const string Hammer = "hammer", WireCutter = "avbitare", Screwdriver = "screwdriver";

    /// <summary>The screwdriver on both screws of the cellar plate at K8's east end; done once the plate is down.</summary>
    public static BotGoal OpenTunnel { get; } = new("open the tunnel (the screwdriver on the cellar plate)", BotWays.TunnelPlateOff, OpenTunnelAct);

    /// <summary>The screwdriver on the four screws of the vent's plate outside the garage; done once the plate is down.</summary>
    public static BotGoal OpenVent { get; } = new("open the vent (the screwdriver on its plate)", BotWays.VentPlateOff, OpenVentAct);

    /// <summary>
    /// A way into the cage room: the hammer on the three boards over its doorway, or the wire cutter on
    /// the fan's cable (then the grate and the duct are the way in, crossed by GoTo); done once either is.
    /// </summary>
    public static BotGoal OpenCageRoom { get; } = new("open the cage room (the boards, or the fan's cable)",
        static e => BotWays.BoardsDown(e) || BotWays.FanStopped(e), OpenCageRoomAct);

    private static IEnumerable<object?> OpenTunnelAct(BotBody body)
    {
        var eyes = body.Eyes;
        var plate = eyes.World.Find("SkruvPlatta", includeInactive: true)?.GetComponent<skruvplatta>()
            ?? throw new BotStuck("open the tunnel: no cellar screw plate in the house");
        foreach (var step in Holding(body, Screwdriver, "open the tunnel")) yield return step;
        // Each screw object goes once it is out; the plate's flags say which are out already.
        if (!plate.skruv1 && plate.Screw1 != null)
            foreach (var step in body.UseOn(plate.Screw1)) yield return step;
        if (!plate.skruv2 && plate.Screw2 != null)
            foreach (var step in body.UseOn(plate.Screw2)) yield return step;
        // Back off the wall while it tips over into the corridor.
        foreach (var step in BotWays.StraightTo(body, new Vector3(40.8f, -5f, 16f), 0.4f)) yield return step;
        float waited = 0f;
        while (!BotWays.TunnelPlateOff(eyes))
        {
            if ((waited += body.Dt) > skruvplatta.ScrewGoes + skruvplatta.PlateFalls + 2f)
                throw new BotStuck($"open the tunnel: both screws used (1 {plate.skruv1}, 2 {plate.skruv2}), the plate does not fall");
            yield return null;
        }
        foreach (var step in body.Wait(1.5f)) yield return step;
    }

    private static IEnumerable<object?> OpenVentAct(BotBody body)
    {
        var eyes = body.Eyes;
        var plate = eyes.World.Find("SkruvPlattaOutside", includeInactive: true)?.GetComponent<skruvplattaOutside>()
            ?? throw new BotStuck("open the vent: no vent plate outside the garage");
        foreach (var step in Holding(body, Screwdriver, "open the vent")) yield return step;
        var screws = new (Func<bool> done, GameObject? screw)[]
        {
            (() => plate.skruv1, plate.Screw1), (() => plate.skruv2, plate.Screw2), (() => plate.skruv3, plate.Screw3), (() => plate.skruv4, plate.Screw4),
        };
        foreach (var (done, screw) in screws)
            if (!done() && screw != null)
                foreach (var step in body.UseOn(screw)) yield return step;
        // Back off while it tips over into the side yard.
        foreach (var step in BotWays.StraightTo(body, new Vector3(58f, 0f, 2.6f), 0.4f)) yield return step;
        float waited = 0f;
        while (!BotWays.VentPlateOff(eyes))
        {
            if ((waited += body.Dt) > skruvplatta.ScrewGoes + skruvplatta.PlateFalls + 2f)
                throw new BotStuck($"open the vent: every screw used ({plate.skruv1}, {plate.skruv2}, {plate.skruv3}, {plate.skruv4}), the plate does not fall");
            yield return null;
        }
        foreach (var step in body.Wait(1.5f)) yield return step;
    }

    private static IEnumerable<object?> OpenCageRoomAct(BotBody body)
    {
        var eyes = body.Eyes;
        // What is in the hand decides; else the hammer, whose loose planks the shaft may need later.
        bool cable = Holds(eyes, WireCutter) || (!Holds(eyes, Hammer) && NearestReachable(eyes, Hammer) == null && NearestReachable(eyes, WireCutter) != null);
        if (cable)
        {
            foreach (var step in Holding(body, WireCutter, "open the cage room")) yield return step;
            var wire = eyes.World.Find("KabelVindNer", includeInactive: false)
                ?? throw new BotStuck("open the cage room: the fan's cable is not there to cut");
            foreach (var step in body.UseOn(wire)) yield return step;
            if (!BotWays.FanStopped(eyes)) throw new BotStuck("open the cage room: cut the fan's cable, the fan still runs");
            yield break;
        }
        foreach (var step in Holding(body, Hammer, "open the cage room")) yield return step;
        foreach (var name in BotWays.CageRoomBoards)
        {
            var board = eyes.World.Find(name, includeInactive: false);
            if (board == null || board.tag != Tags.plankavind) continue;
            foreach (var step in body.UseOn(board)) yield return step;
            foreach (var step in body.Wait(0.5f)) yield return step;
            if (board.tag == Tags.plankavind) throw new BotStuck($"open the cage room: hammered \"{name}\", it stays nailed");
        }
    }

    /// <summary>Whether the hand holds an item of the kind that lies about with this tag.</summary>
    public static bool Holds(BotEyes eyes, string tag) => eyes.HeldKind is { } held && ItemRow.Find(tag)?.kind == held;

    /// <summary>Ends with an item of the tag in the hand: the one held, or the nearest he can reach now.</summary>
    public static IEnumerable<object?> Holding(BotBody body, string tag, string forWhat)
    {
        if (Holds(body.Eyes, tag)) yield break;
        var item = NearestReachable(body.Eyes, tag) ?? throw new BotStuck($"{forWhat}: no {tag} he can reach now");
        foreach (var step in body.PickUp(item)) yield return step;
        if (!Holds(body.Eyes, tag)) throw new BotStuck($"{forWhat}: picked up the {tag}, the hand holds {body.Eyes.HeldKind?.key ?? "nothing"}");
    }

    /// <summary>The shown item of the tag that the way there is shortest to, over the ways open now; null when none can be reached.</summary>
    public static GameObject? NearestReachable(BotEyes eyes, string tag)
    {
        GameObject? best = null;
        float bestCost = float.PositiveInfinity;
        foreach (var item in eyes.World.FindAllWithTag(tag))
        {
            if (!item.activeInHierarchy) continue;
            float cost = BotWays.Cost(eyes, eyes.Feet, item.transform.position);
            if (cost < bestCost) { bestCost = cost; best = item; }
        }
        return best;
    }
}
