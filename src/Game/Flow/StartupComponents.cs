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

/// <summary>Shows one of three places for the key.</summary>
public sealed class RandomKeyPlace : Behaviour
{
    public GameObject? keyPlace1, keyPlace2, keyPlace3;
    public int number;

    protected override void Start()
    {
        number = Rand.Range(1, 4);
        (number == 1 ? keyPlace1 : number == 2 ? keyPlace2 : keyPlace3)?.SetActive(true);
    }
}

/// <summary>Shows one of three places for the crowbar.</summary>
public sealed class RandomKofotPlace : Behaviour
{
    public GameObject? kofotPlace1, kofotPlace2, kofotPlace3;
    public int number;

    protected override void Start()
    {
        number = Rand.Range(1, 4);
        (number == 1 ? kofotPlace1 : number == 2 ? kofotPlace2 : kofotPlace3)?.SetActive(true);
    }
}

/// <summary>Shows one of four places for the can.</summary>
public sealed class RandomDunkPlace : Behaviour
{
    public GameObject? dunkPlace1, dunkPlace2, dunkPlace3, dunkPlace4;
    public int number;

    protected override void Start()
    {
        number = Rand.Range(1, 5);
        (number switch { 1 => dunkPlace1, 2 => dunkPlace2, 3 => dunkPlace3, _ => dunkPlace4 })?.SetActive(true);
    }
}

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class BetweenScenesValues : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
