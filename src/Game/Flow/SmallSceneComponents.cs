using System.Collections;
using Engine;
using Engine.Audio;

namespace Game.Flow;

/// <summary>Slows the game down to 0.4 when its object starts.</summary>
public sealed class SlowMotion : Behaviour
{
    protected override void Start() => Time.timeScale = 0.4f;
}

/// <summary>Pauses and resumes every sound; for the scene to bind to an animation event or a button.</summary>
public sealed class StopAllSound : Behaviour
{
    public void stopSounds() => AudioListener.pause = true;
    public void startSounds() => AudioListener.pause = false;
}

/// <summary>Keeps its object through scene changes.</summary>
public sealed class gameOverScenes : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}

/// <summary>Puts a copy of the body template in its place after five seconds and removes itself.</summary>
public sealed class spawnRagdoll : Behaviour
{
    public Transform? vethraRagdoll;

    protected override void Start() => StartCoroutine(Spawn());

    private IEnumerator Spawn()
    {
        yield return new WaitForSeconds(5f);
        if (vethraRagdoll != null) Instantiate(vethraRagdoll.gameObject, transform.position, transform.rotation);
        Destroy(gameObject);
    }
}
