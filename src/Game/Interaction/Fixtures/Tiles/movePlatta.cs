using Engine;
using Engine.Rendering;

namespace Game.Interaction;

/// <summary>
/// On the player's camera: a tap on a tile of the sliding puzzle slides it. On the desktop, where
/// the mouse turns the view, pressing the use key with the tile under the crosshair is the tap.
/// </summary>
#pragma warning disable CS8981 // the component's name is all lower case
public sealed class movePlatta : Behaviour
{
    public const float RayLength = 8.0f;

    [NonSerialized] private Key[] useKeys = [];

    protected override void Start() => useKeys = KeyRebinding.KeysOf(KeyRebinding.Row(KeyRebinding.Use), World.Current.Services.Settings);

    protected override void Update()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Began) Tap(cam, touches[i].position);
        for (int i = 0; i < useKeys.Length; i++)
            if (Input.GetKeyDown(useKeys[i]))
            {
                Tap(cam, new System.Numerics.Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
                break;
            }
    }

    private static void Tap(Camera cam, System.Numerics.Vector2 at)
    {
        var ray = cam.ScreenPointToRay(new System.Numerics.Vector3(at, 0f));
        if (!Physics.Raycast(ray, out var hit, RayLength) || !hit.collider.gameObject.CompareTag(Tags.platta)) return;
        var tile = hit.collider.gameObject.GetComponent<plattaflyttas>();
        if (tile == null) return;
        // No log line: the game writes none but the one that says it is offline.
        tile.MovePlatta();
    }
}
#pragma warning restore CS8981
