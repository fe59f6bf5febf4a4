namespace Game.Sound.Captions;

/// <summary>One caption: the clip (or list of variants) it is shown for, and its words.</summary>
public readonly record struct CaptionRow(string Clip, string Words);

/// <summary>
/// The captions: every sound a player must react to, in a few words. Her, the doors she works,
/// the noises she comes to, the traps and the creatures. Music, the house's room tone and the
/// player's own small sounds (his steps, picking things up) have none. docs/sounds.md lists them.
/// </summary>
public static class CaptionTable
{
    public static readonly CaptionRow[] Rows =
    {
        // her
        new("footstepVethra", "Footsteps"),
        new("footstepGrusVethra", "Footsteps on gravel"),
        new("vethraLaugh", "Vethra laughs"),
        new("skratt", "Vethra laughs"),
        new("VethraSound", "Vethra hisses"),
        new("playerHit", "A heavy blow"),
        new("sword", "A blade swishes"),
        new("pain", "A grunt of pain"),
        new("die", "A dying groan"),
        // doors, hers or his
        new("innerDoorOpen", "A door creaks"),
        new("smallDoorOpen", "A door creaks"),
        new("innerDoorClose", "A door slams"),
        new("smallDoorClose", "A door slams"),
        new("doorLockedLjud", "A door rattles"),
        new("doorUnLockedLjud", "A lock turns"),
        new("doorLjud", "A cupboard creaks"),
        new("doorLjud2", "A cupboard shuts"),
        new("prisonDoorOpen", "Cage bars squeal"),
        new("prisonDoorClose", "The cage slams"),
        new("secretDoorOpen", "Stone grinds"),
        new("doorSlide", "A heavy door grinds"),
        new("bokhyllaLjud", "A bookshelf scrapes"),
        new("garagePortSound", "The garage door rattles"),
        new("luckaFaller", "A hatch slams"),
        // noises she comes to
        new("floorCreak", "The floor creaks"),
        new("klockljud", "A clock rings"),
        new("vaseBreak", "Something shatters"),
        new("plateBreak", "Something shatters"),
        new("plankFall", "Something falls"),
        new("cardboardFall", "Something falls"),
        new("objectDrop", "Something falls"),
        new("arrowFall", "Something falls"),
        new("candlestickFall", "Something clatters"),
        new("pictureFall", "Something falls"),
        new("bodyFall", "A body falls"),
        new("boxLjud", "Something falls"),
        new("melonSplit", "A blade drops"),
        new("giljotinLjud", "A blade drops"),
        new("fallFloor", "The floor gives way"),
        new("manakin", "The mannequin turns"),
        // traps and weapons
        new("bearTrap", "A trap snaps"),
        new("BeartrapOnFloor", "Iron clanks"),
        new("freezeSound", "Gas hisses"),
        new("iceBreak", "Ice cracks"),
        new("crashLjud", "Ice shatters"),
        new("gunShot", "A gunshot"),
        new("explosion", "An explosion"),
        new("crossbowShoot", "A crossbow fires"),
        new("pepperSpray", "Spray hisses"),
        new("fingerFan", "A fan whirs"),
        // creatures
        new("spiderSee", "A spider hisses"),
        new("spiderAttack", "The spider lunges"),
        new("spiderDie", "The spider shrieks"),
        new("crowShootLjud", "A crow shrieks"),
        new("crowAttack", "A crow caws"),
        new("ratNoise", "Rats squeak"),
        new("ratNoise2", "A rat squeals"),
        new("batsFlutter", "Bats flutter"),
        // machines
        new("carEngineStart", "An engine starts"),
        new("carCrash", "A crash"),
        new("carCrashGarageDoor", "A crash"),
        new("generatorStart", "A generator starts"),
    };

    private static readonly Lazy<Dictionary<string, string>> byClip = new(Build);

    /// <summary>The caption's words for a clip that starts, or null when it has none.</summary>
    public static string? For(string clip) => byClip.Value.TryGetValue(clip, out var words) ? words : null;

    /// <summary>Each row's clip, or the variants of its list; a row that names neither is a typo and throws.</summary>
    private static Dictionary<string, string> Build()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in Rows)
        {
            if (SoundLibrary.Contains(row.Clip)) map.Add(row.Clip, row.Words);
            else if (SoundLibrary.Lists.Contains(row.Clip))
                foreach (var variant in SoundLibrary.ListNames(row.Clip)) map.Add(variant, row.Words);
            else throw new InvalidOperationException($"The caption \"{row.Words}\" names \"{row.Clip}\", which is neither a clip nor a list.");
        }
        return map;
    }
}
