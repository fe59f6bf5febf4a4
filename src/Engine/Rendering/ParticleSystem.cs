using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A plain emitter: while <see cref="emit"/> is on it sends out small puffs from its position along
/// its forward axis, within a cone of <see cref="spread"/> degrees, that drift, grow, fade and die
/// after <see cref="lifetime"/> seconds. With <see cref="sendCollisionMessages"/> a puff that meets a
/// collider on <see cref="collisionMask"/> dies there and reports it: the emitter's behaviours get
/// <c>OnParticleCollision</c> with the object met, and the object met gets it with the emitter's.
/// The puffs are a fixed pool of child objects made once, so a running emitter allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Emission on or off; puffs already out live on.</summary>
    public bool emit = true;
    /// <summary>Puffs a second.</summary>
    public float rate = 30f;
    public float speed = 5f;
    public float lifetime = 1f;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float spread = 10f;
    /// <summary>Diameter at birth and at death.</summary>
    public float startSize = 0.1f, endSize = 0.4f;
    /// <summary>Upward pull (negative falls), metres per second squared.</summary>
    public float lift;
    /// <summary>How much of its speed a puff keeps each second (1 keeps it all).</summary>
    public float keepSpeed = 0.3f;
    public Color color = new(1f, 1f, 1f, 0.5f);
    public bool sendCollisionMessages;
    public int collisionMask = Physics.DefaultRaycastLayers;
    public int maxParticles = 48;

    /// <summary>Puffs alive now.</summary>
    public int particleCount { get; private set; }

    [NonSerialized] private Particle[]? pool;
    [NonSerialized] private float owed;
    [NonSerialized] private Random? random;

    private struct Particle
    {
        public Vector3 position, velocity;
        public float age;
        public bool alive;
        public Transform? look;
        public Material? material;
    }

    public void Play() => emit = true;

    public void Stop() => emit = false;

    /// <summary>Every puff gone at once.</summary>
    public void Clear()
    {
        if (pool == null) return;
        for (int i = 0; i < pool.Length; i++) Kill(ref pool[i]);
        particleCount = 0;
    }

    protected override void Awake() => Build();

    private void Build()
    {
        if (pool != null) return;
        random = new Random(GetHashCode());
        pool = new Particle[Math.Max(1, maxParticles)];
        var mesh = MeshFactory.Sphere(0.5f, 6, 4);
        for (int i = 0; i < pool.Length; i++)
        {
            var go = new GameObject("Puff");
            go.transform.SetParent(transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = mesh;
            var m = new Material(Material.Transparent, color);
            go.AddComponent<MeshRenderer>().sharedMaterial = m;
            go.SetActive(false);
            pool[i].look = go.transform;
            pool[i].material = m;
        }
    }

    protected override void OnDisable() => Clear();

    protected override void Update()
    {
        Build();
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (emit)
        {
            owed += rate * dt;
            while (owed >= 1f)
            {
                owed -= 1f;
                Spawn();
            }
        }
        else owed = 0f;
        Step(dt);
    }

    private void Spawn()
    {
        for (int i = 0; i < pool!.Length; i++)
        {
            if (pool[i].alive) continue;
            ref var p = ref pool[i];
            p.alive = true;
            p.age = 0f;
            p.position = transform.position;
            p.velocity = Direction() * speed;
            p.look!.gameObject.SetActive(true);
            particleCount++;
            return;
        }
    }

    private Vector3 Direction()
    {
        // A point in the cone: yaw and pitch within the spread, about the emitter's forward axis.
        float a = (float)(random!.NextDouble() * 2.0 - 1.0) * spread;
        float b = (float)(random.NextDouble() * 2.0 - 1.0) * spread;
        var local = Quat.Euler(b, a, 0f);
        return Vector3.Transform(Vector3.Transform(Vector3.UnitZ, local), transform.rotation);
    }

    private void Step(float dt)
    {
        float keep = MathF.Pow(Math.Clamp(keepSpeed, 0f, 1f), dt);
        for (int i = 0; i < pool!.Length; i++)
        {
            ref var p = ref pool[i];
            if (!p.alive) continue;
            p.age += dt;
            if (p.age >= lifetime)
            {
                Kill(ref p);
                continue;
            }
            p.velocity = p.velocity * keep + new Vector3(0f, lift * dt, 0f);
            Vector3 next = p.position + p.velocity * dt;
            if (sendCollisionMessages && Physics.Linecast(p.position, next, out var hit, collisionMask))
            {
                Report(hit.collider.gameObject);
                Kill(ref p);
                continue;
            }
            p.position = next;
            float t = p.age / lifetime;
            p.look!.position = p.position;
            p.look.localScale = new Vector3(Mathf.Lerp(startSize, endSize, t));
            var c = color;
            c.a = color.a * (1f - t);
            p.material!.color = c;
        }
    }

    private void Kill(ref Particle p)
    {
        if (!p.alive) return;
        p.alive = false;
        particleCount--;
        if (p.look != null && !p.look.gameObject.destroyed) p.look.gameObject.SetActive(false);
    }

    private void Report(GameObject met)
    {
        Send(gameObject, met);
        if (met != gameObject) Send(met, gameObject);
    }

    private static void Send(GameObject to, GameObject other)
    {
        var comps = to.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b is Collider || b is Rigidbody || b is ParticleSystem) continue;
            if (b.destroyed || !b.awoken || !b.enabled) continue;
            try { b.OnParticleCollision(other); }
            catch (Exception e) { World.Current.Report(e, b); }
        }
    }
}
