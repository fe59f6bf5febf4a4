using Engine;

namespace Game.Menus;

/// <summary>The fingers that came down while a picture was shown, so a finger put down on the screen before is not taken for one of its taps.</summary>
public sealed class FingersSeen
{
    private readonly List<int> began = new(4);

    public void Clear() => began.Clear();

    /// <summary>Notes the fingers that come down this frame.</summary>
    public void Update(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Began && !began.Contains(touches[i].fingerId)) began.Add(touches[i].fingerId);
    }

    public bool BeganHere(int fingerId) => began.Contains(fingerId);

    /// <summary>Drops the fingers that lifted this frame.</summary>
    public void Forget(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase is TouchPhase.Ended or TouchPhase.Canceled) began.Remove(touches[i].fingerId);
    }
}
