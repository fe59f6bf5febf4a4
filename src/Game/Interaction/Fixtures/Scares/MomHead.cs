using System.Collections;
using Engine;

namespace Game.Interaction;

/// <summary>The mother's head in the hidden nursery: once its appearance is over her face flashes before his eyes, once.</summary>
public sealed class MomHead : Behaviour
{
    public const float FlashSeconds = 0.1f;

    public GameObject? momFaceScare;
    public bool faceReady, faceNot;
    public GameObject? ljudHolder;

    protected override void Update()
    {
        if (!faceReady || faceNot) return;
        faceReady = false;
        StartCoroutine(Flash());
    }

    private IEnumerator Flash()
    {
        momFaceScare?.SetActive(true);
        yield return new WaitForSeconds(FlashSeconds);
        momFaceScare?.SetActive(false);
        faceNot = true;
    }

    /// <summary>The end of the head's appearance (an event of its clip).</summary>
    public void FaceReady() => faceReady = true;
}
