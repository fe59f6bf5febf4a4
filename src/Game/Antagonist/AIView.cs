using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Antagonist;

/// <summary>
/// The AI view for the curious, switched with F3 (off at every start): her mode, her path and
/// where it leads, her sight cone out to her range, the noise targets she walks to, and the
/// player's noise as she hears it (the creaking boards around him, lit while he stands on one),
/// drawn over the picture through the walls, with a few lines of text.
/// </summary>
public sealed class AIView : Behaviour
{
    public const Key Switch = Key.F3;
    /// <summary>Creaking boards farther from the player than this are not drawn.</summary>
    public const float BoardReach = 14f;

    public bool on;

    private static readonly Color PathColor = new(1f, 0.85f, 0.2f, 1f);
    private static readonly Color TargetColor = new(1f, 0.45f, 0.1f, 1f);
    private static readonly Color ConeColor = new(0.3f, 0.9f, 0.4f, 1f);
    private static readonly Color SeesColor = new(1f, 0.15f, 0.1f, 1f);
    private static readonly Color NoiseColor = new(0.3f, 0.8f, 1f, 1f);
    private static readonly Color BoardColor = new(0.75f, 0.35f, 0.9f, 0.55f);
    private static readonly Color BoardLit = new(1f, 0.4f, 1f, 1f);

    [NonSerialized] private EnemyAIVethra? her;
    [NonSerialized] private EnemyEye? eye;
    [NonSerialized] private VethraHear[] boards = [];
    [NonSerialized] private string text = "";
    [NonSerialized] private float textAge = 1f;
    [NonSerialized] private GUIStyle? style;

    /// <summary>What she is doing, in a few words, from her flags (the order is which wins).</summary>
    public static string Mode(EnemyAIVethra ai)
    {
        if (!ai.enabled) return "waiting for the morning";
        if (ai.playerGetCaught) return "catching him";
        if (ai.KnockedOut) return "knocked out";
        if (ai.vethraInBastu) return "shut in the sauna";
        if (ai.attackingPlayer) return "striking";
        if (ai.seePlayer) return "hunting: sees him";
        if (ai.seePlayerTimer) return "hunting: lost sight of him";
        if (ai.vethraLookUnderBed) return "looking in a hiding place";
        if (ai.droppingBeartrap) return "setting a bear trap";
        if (ai.VethraSearching || ai.startTimerSearch) return "searching";
        if (ai.vethraHearObject) return "going to a noise";
        if (ai.waypointStop) return "waiting at a waypoint";
        return "walking her rounds";
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Switch)) on = !on;
    }

    protected override void LateUpdate()
    {
        var lines = gameObject.World.GetSystem<RenderingSystem>().Lines;
        lines.Clear();
        if (!on) return;
        if (her == null)
        {
            her = FindObjectOfType<EnemyAIVethra>(includeInactive: true);
            eye = FindObjectOfType<EnemyEye>(includeInactive: true);
            boards = FindObjectsOfType<VethraHear>(includeInactive: true);
        }
        if (her == null) return;
        Vector3 feet = her.transform.position;
        Vector3 player = her.playerPos != null ? her.playerPos.position : Vector3.Zero;

        // Her path, corner to corner, and where it is meant to end.
        var agent = her.navComponent;
        if (agent != null && agent.hasPath)
        {
            var corners = agent.pathCorners;
            for (int i = 1; i < corners.Count; i++) lines.Add(corners[i - 1] + Vector3.UnitY * 0.1f, corners[i] + Vector3.UnitY * 0.1f, PathColor);
        }
        if (her.target != null)
        {
            Vector3 t = her.target.position;
            lines.Add(feet + Vector3.UnitY * 2f, t + Vector3.UnitY * 0.2f, TargetColor);
            Cross(lines, t, 0.8f, TargetColor);
        }

        // Her sight: the eye's frustum out to her range, red while she sees him.
        float range = eye != null ? MathF.Sqrt(MathF.Max(eye.seeRange, 0f)) : 0f;
        var cam = eye?.cam ?? eye?.GetComponent<Camera>();
        if (cam != null && eye!.isActiveAndEnabled)
        {
            Color cone = her.seePlayer ? SeesColor : ConeColor;
            Vector3 from = cam.transform.position;
            Vector3 a = cam.ViewportToWorldPoint(new Vector3(0f, 0f, range)), b = cam.ViewportToWorldPoint(new Vector3(1f, 0f, range));
            Vector3 c = cam.ViewportToWorldPoint(new Vector3(1f, 1f, range)), d = cam.ViewportToWorldPoint(new Vector3(0f, 1f, range));
            lines.Add(from, a, cone); lines.Add(from, b, cone); lines.Add(from, c, cone); lines.Add(from, d, cone);
            lines.Add(a, b, cone); lines.Add(b, c, cone); lines.Add(c, d, cone); lines.Add(d, a, cone);
            if (her.playerPos != null && Vector3.Distance(from, player) <= range) lines.Add(from, player, cone);
        }

        // The noise targets she walks to: the current one, and the one it replaced.
        Noise(lines, GameObject.Find(NoiseTarget.Current), 1f);
        Noise(lines, GameObject.Find(NoiseTarget.Old), 0.4f);

        // The boards that creak under him, as she hears them.
        foreach (var board in boards)
        {
            if (board == null || !board.gameObject.activeInHierarchy) continue;
            var box = board.GetComponent<Collider>();
            if (box == null) continue;
            var bounds = box.bounds;
            if (Vector3.Distance(bounds.center, player) > BoardReach) continue;
            bool under = bounds.Contains(new Vector3(player.X, bounds.center.Y, player.Z));
            lines.Box(bounds.min, bounds.max, under ? BoardLit : BoardColor);
        }

        // The words change a few times a second, not every frame.
        textAge += Time.unscaledDeltaTime;
        if (textAge >= 0.25f)
        {
            textAge = 0f;
            text = Describe(her, range, player, agent);
        }
    }

    private static string Describe(EnemyAIVethra her, float range, Vector3 player, Engine.Navigation.NavMeshAgent? agent)
    {
        var noise = GameObject.Find(NoiseTarget.Current);
        float toHim = her.vethraEye != null ? Vector3.Distance(her.vethraEye.position, player) : 0f;
        return string.Create(CultureInfo.InvariantCulture, $"""
            AI view (F3)
            Vethra: {Mode(her)}
            Going to: {(her.target != null ? her.target.name : "nothing")}{(agent != null && agent.hasPath ? $", {agent.remainingDistance:F1} m of path" : "")}
            Sight: {range:F1} m; he is {toHim:F1} m away{(her.seePlayer ? ", seen" : "")}
            Noise: {(noise != null ? $"{Vector3.Distance(her.transform.position, noise.transform.position):F1} m from her" : "none")}{(her.vethraHearObject ? ", she heard it" : "")}
            """);
    }

    private static void Noise(DebugLines lines, GameObject? target, float strength)
    {
        if (target == null) return;
        Vector3 p = target.transform.position;
        var c = new Color(NoiseColor.r, NoiseColor.g, NoiseColor.b, strength);
        lines.Circle(p + Vector3.UnitY * 0.1f, 1f, c);
        lines.Circle(p + Vector3.UnitY * 0.1f, 2f, c);
        lines.Add(p, p + Vector3.UnitY * 4f, c);
    }

    private static void Cross(DebugLines lines, Vector3 at, float size, Color c)
    {
        lines.Add(at - Vector3.UnitX * size, at + Vector3.UnitX * size, c);
        lines.Add(at - Vector3.UnitZ * size, at + Vector3.UnitZ * size, c);
        lines.Add(at, at + Vector3.UnitY * size * 3f, c);
    }

    protected override void OnGUI()
    {
        if (!on || text.Length == 0) return;
        style ??= new GUIStyle { fontSize = 18, alignment = TextAnchor.UpperLeft, normal = { textColor = new Color(0.95f, 0.92f, 0.8f, 1f) } };
        var rect = new Rect(16f, 16f, 520f, 140f);
        GUI.color = new Color(1f, 1f, 1f, 0.85f);
        GUI.Box(rect);
        GUI.color = Color.white;
        GUI.Label(new Rect(28f, 24f, 500f, 130f), text, style);
    }

    protected override void OnDisable() => gameObject.World.GetSystem<RenderingSystem>().Lines.Clear();
}
