using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Flow;

namespace Game.Sound.Captions;

/// <summary>
/// The captions, when "captionsOnOff" is 1: a short line for every sound of <see cref="CaptionTable"/>
/// the player can hear, with where it comes from as his eyes face. A few lines at once, the newest
/// at the bottom; each fades after a few seconds; a sound that repeats (her steps) keeps its one
/// line fresh and its direction current instead of filling the screen.
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const int MaxLines = 3;
    /// <summary>Seconds a line stays, the last of them fading.</summary>
    public const float LineSeconds = 4f, FadeSeconds = 1f;
    /// <summary>A sound reaching the ears more quietly than this is not heard, so not captioned.</summary>
    public const float Audible = 0.02f;

    private struct Line
    {
        public string words;
        public string text;
        public float age;
    }

    [NonSerialized] private readonly Line[] lines = new Line[MaxLines];
    [NonSerialized] private int count;
    [NonSerialized] private AudioSystem? audio;
    [NonSerialized] private Action<Voice>? onStarted;
    [NonSerialized] private GUIStyle? style;
    [NonSerialized] private readonly Dictionary<(string, CaptionDirection), string> texts = new();

    /// <summary>The lines shown now, oldest first (tests read them).</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            for (int i = 0; i < count; i++) yield return lines[i].text;
        }
    }

    public static bool On => SettingsStore.GetInt(Keys.captionsOnOff) == 1;

    protected override void OnEnable()
    {
        audio = gameObject.World.GetSystem<AudioSystem>();
        onStarted ??= Heard;
        audio.Started += onStarted;
    }

    protected override void OnDisable()
    {
        if (audio != null && onStarted != null) audio.Started -= onStarted;
    }

    private void Heard(Voice v)
    {
        if (!On || audio == null) return;
        string? words = CaptionTable.For(v.clip.name);
        if (words == null || v.volume * v.gain < Audible) return;
        var d = v.spatialBlend > 0.5f ? CaptionDirections.Of(audio.ListenerPosition, audio.ListenerRotation, v.position) : CaptionDirection.None;
        Show(words, d);
    }

    /// <summary>Puts a line up, or freshens the line of the same words and moves it to the bottom.</summary>
    public void Show(string words, CaptionDirection d)
    {
        if (!texts.TryGetValue((words, d), out var text)) texts[(words, d)] = text = CaptionDirections.Line(words, d);
        int at = -1;
        for (int i = 0; i < count; i++)
            if (ReferenceEquals(lines[i].words, words) || lines[i].words == words) { at = i; break; }
        if (at < 0 && count == MaxLines) at = 0;
        if (at >= 0)
        {
            for (int i = at; i < count - 1; i++) lines[i] = lines[i + 1];
            count--;
        }
        lines[count++] = new Line { words = words, text = text, age = 0f };
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            lines[i].age += dt;
            if (lines[i].age < LineSeconds) lines[kept++] = lines[i];
        }
        for (int i = kept; i < count; i++) lines[i] = default;
        count = kept;
        // Switched off in the options: what is up goes at once.
        if (!On) count = 0;
    }

    protected override void OnGUI()
    {
        if (count == 0) return;
        style ??= new GUIStyle { fontSize = 24, alignment = TextAnchor.MiddleCenter, normal = { textColor = new Color(0.93f, 0.89f, 0.8f, 1f) } };
        float w = Screen.width, h = Screen.height;
        const float lineHeight = 38f, width = 560f;
        // Above the bottom row of buttons, under the middle of the view.
        float bottom = h * 0.78f;
        for (int i = 0; i < count; i++)
        {
            float a = Math.Clamp((LineSeconds - lines[i].age) / FadeSeconds, 0f, 1f);
            float y = bottom - (count - i) * lineHeight;
            var rect = new Rect((w - width) * 0.5f, y, width, lineHeight - 4f);
            GUI.color = new Color(1f, 1f, 1f, a);
            GUI.Box(rect);
            GUI.Label(rect, lines[i].text, style);
        }
        GUI.color = Color.white;
    }
}
