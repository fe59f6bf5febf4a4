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

/// <summary>Shows one of its places, drawn uniformly, once when its object starts.</summary>
public abstract class RandomPlace : Behaviour
{
    public int number;

    protected abstract GameObject?[] Places { get; }

    protected override void Start()
    {
        var places = Places;
        number = Rand.Range(1, places.Length + 1);
        places[number - 1]?.SetActive(true);
    }
}

/// <summary>Shows one of three places for the key.</summary>
public sealed class RandomKeyPlace : RandomPlace
{
    public GameObject? keyPlace1, keyPlace2, keyPlace3;
    protected override GameObject?[] Places => new[] { keyPlace1, keyPlace2, keyPlace3 };
}

/// <summary>Shows one of three places for the crowbar.</summary>
public sealed class RandomKofotPlace : RandomPlace
{
    public GameObject? kofotPlace1, kofotPlace2, kofotPlace3;
    protected override GameObject?[] Places => new[] { kofotPlace1, kofotPlace2, kofotPlace3 };
}

/// <summary>Shows one of four places for the can.</summary>
public sealed class RandomDunkPlace : RandomPlace
{
    public GameObject? dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4;
    protected override GameObject?[] Places => new[] { dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4 };
}

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class BetweenScenesValues : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
