using Engine;
using Engine.Rendering;

namespace Game.Flow;

/// <summary>Swaps its renderer's texture for the nightmare one when nightmare mode is on.</summary>
public sealed class changeTextureNightmare : Behaviour
{
    public Texture2D? normalTexture, nightmareTexture;

    protected override void Start()
    {
        var m = GetComponent<MeshRenderer>()?.material;
        if (m == null) return;
        m.mainTexture = Keys.Nightmare ? nightmareTexture : normalTexture;
    }
}
