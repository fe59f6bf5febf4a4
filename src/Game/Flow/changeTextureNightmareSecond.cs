/*
 * Picks the texture of the renderer's second material once, at start, from Keys.Nightmare; without
 * a renderer, a second slot or a material in it, nothing changes.
 */
using Engine;
using Engine.Rendering;

namespace Game.Flow;

/// <summary>The same swap on the renderer's second material.</summary>
public sealed class changeTextureNightmareSecond : Behaviour
{
    public Texture2D? normalTexture, nightmareTexture;

    protected override void Start()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        var mats = r.materials;
        if (mats.Length < 2 || mats[1] == null) return;
        mats[1]!.mainTexture = Keys.Nightmare ? nightmareTexture : normalTexture;
    }
}
