using System.Collections;

namespace Engine;

/// <summary>A running timed sequence, owned by the behaviour that started it.</summary>
public sealed class Coroutine
{
    internal enum Wait { None, Frame, GameTime, RealTime, Fixed, EndOfFrame, Until, While, Other, Custom }

    internal readonly Behaviour? owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Wait wait;
    internal long resumeFrame;
    internal double resumeAt;
    internal Func<bool>? predicate;
    internal Coroutine? other;
    internal CustomYieldInstruction? custom;

    internal Coroutine(Behaviour? owner) => this.owner = owner;

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
