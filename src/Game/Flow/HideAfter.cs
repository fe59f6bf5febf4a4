using Engine;
using Game.Antagonist;
using Game.Menus;
using Game.Scenes.Prefabs;
using Game.Sound;

namespace Game.Flow;

/// <summary>Hides its object a while after it is shown (hints that need no timer of their own).</summary>
public sealed class HideAfter : Behaviour
{
    public float seconds = 5f;
    [NonSerialized] private float shownAt;

    protected override void OnEnable() => shownAt = Time.time;

    protected override void Update()
    {
        if (Time.time - shownAt > seconds) gameObject.SetActive(false);
    }
}
