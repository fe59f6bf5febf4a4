using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Antagonist;
using Game.Scenes.Prefabs;

namespace Game.Tests.NoiseMakers;

/// <summary>
/// A floor ("golv"), her object with her controller (switched off: only her fields are read), the
/// templates root with the noise target, and a pedestal to knock things off. Things are dropped
/// from a height by the test.
/// </summary>
internal sealed class NoiseRoom : IDisposable
{
    public const string SceneName = "NoiseRoom";
    public readonly HeadlessHost host;
    public EnemyAIVethra ai = null!;
    public Transform templates = null!;
    private readonly World.Scope scope;

    public NoiseRoom(Action<NoiseRoom>? build = null)
    {
        host = new HeadlessHost(null, s => s.Register(SceneName, () =>
        {
            var floor = new GameObject("Golv") { tag = "golv", isStatic = true };
            floor.transform.position = new Vector3(0f, -0.25f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(40f, 0.5f, 40f);
            var vethra = new GameObject("VethraParent") { tag = "vethra" };
            vethra.transform.position = new Vector3(15f, 1.7f, 15f);
            ai = vethra.AddComponent<EnemyAIVethra>();
            ai.enabled = false;
            templates = ItemPrefabs.TemplatesRoot();
            NoisePrefabs.Target(templates);
            ItemPrefabs.Vase.BuildDropTemplate(templates);
            build?.Invoke(this);
        }));
        host.LoadScene(SceneName);
        scope = host.World.Enter();
        host.Step();
    }

    public GameObject? Current => host.Find(NoiseTarget.Current);
    public GameObject? Old => host.Find(NoiseTarget.Old);
    public int Played(string clip) => host.Sounds.Count(s => s.clip == clip);
    public int PlayedAny(IEnumerable<string> clips) => host.Sounds.Count(s => clips.Contains(s.clip));

    /// <summary>A copy of the vase's drop template let go at a height, as a drop makes it.</summary>
    public GameObject DropVase(Vector3 at)
    {
        var template = templates.Children.First(c => c.gameObject.name == ItemPrefabs.Vase.tag).gameObject;
        var copy = EngineObject.Instantiate(template, at, Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    public void Dispose()
    {
        scope.Dispose();
        host.Dispose();
    }
}
