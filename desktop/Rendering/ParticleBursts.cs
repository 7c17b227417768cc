using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The particles of the scene's bursts, simulated here for display only. A burst starts when a particle
/// system's play count grows; its look comes from the system's effect name ("goal", "hit", "confetti",
/// "fireworks"; anything else looks like "hit"). Uses its own random numbers, never the game's.
/// </summary>
public sealed class ParticleBursts
{
    public const int Capacity = 4096;

    private struct Particle
    {
        public Vector3 position, velocity;
        public Raylib_cs.Color color;
        public float age, life, size, spin, drag, gravity;
        public byte kind; // 0 spark, 1 confetti, 2 rocket (bursts into sparks), 3 ring (a shock wave growing out), 4 flash
    }

    private readonly Particle[] items = new Particle[Capacity];
    private int count;
    private readonly Dictionary<ParticleSystem, int> seen = new();
    private readonly Random random = new(7);
    private static readonly Raylib_cs.Color[] confetti =
    [
        new(255, 82, 82, 255), new(255, 214, 0, 255), new(0, 200, 120, 255), new(64, 156, 255, 255), new(200, 90, 255, 255), new(255, 255, 255, 255),
    ];

    public int live => count;

    /// <summary>Moves the particles on by <paramref name="dt"/> and draws them, each marking where it is in <paramref name="drawn"/> when given.</summary>
    public void Draw(in ViewSetup view, float dt, ScreenPatches? drawn = null)
    {
        StartNewBursts(view);
        Step(dt);
        if (count == 0) return;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref items[i];
            float t = p.age / p.life;
            byte a = (byte)(p.color.A * Math.Clamp(1.5f - t * 1.5f, 0f, 1f));
            var c = p.color with { A = a };
            float s = p.size * (p.kind == 1 ? 1f : 1f - t * 0.6f);
            // Rings, stars and cards all stay within one and a quarter sizes of their centre.
            drawn?.Mark(view, p.position, p.size * 1.5f);
            if (p.kind == 3)
            {
                Ring(view, p.position, p.size * (0.25f + t * 0.75f), p.size * 0.22f * (1f - t * 0.6f), c);
                continue;
            }
            if (p.kind == 4)
            {
                // A white star of two crossed bars, gone in a blink.
                float r = p.size * (1f - t * 0.5f);
                Ribbon.Segment(view.position, p.position - view.right * r, p.position + view.right * r, r * 0.35f, r * 0.35f, c, c);
                Ribbon.Segment(view.position, p.position - view.up * r, p.position + view.up * r, r * 0.35f, r * 0.35f, c, c);
                continue;
            }
            if (p.kind == 1)
            {
                // Confetti: a flat card that turns as it flutters.
                float ang = p.spin * p.age;
                var u = (view.right * MathF.Cos(ang) + view.up * MathF.Sin(ang)) * s;
                var v = (view.up * MathF.Cos(ang) - view.right * MathF.Sin(ang)) * (s * 0.55f * MathF.Abs(MathF.Cos(p.age * 7f + p.spin)));
                Ribbon.Quad(p.position, u, v, c, new Rectangle(0, 0, 1, 1), 1, 1);
            }
            else
            {
                var tail = p.position - p.velocity * 0.03f;
                Ribbon.Segment(view.position, tail, p.position, s, s, c with { A = (byte)(a / 3) }, c);
            }
        }
        Rlgl.End();
    }

    /// <summary>A ring facing the eye around <paramref name="centre"/>, as a loop of segments.</summary>
    private static void Ring(in ViewSetup view, Vector3 centre, float radius, float width, Raylib_cs.Color c)
    {
        const int Sides = 16;
        var last = centre + view.right * radius;
        for (int k = 1; k <= Sides; k++)
        {
            float a = k * MathF.Tau / Sides;
            var next = centre + (view.right * MathF.Cos(a) + view.up * MathF.Sin(a)) * radius;
            // Each side runs on a little past its corners, so the ring has no notches where two sides meet.
            var overlap = (next - last) * 0.12f;
            Ribbon.Segment(view.position, last - overlap, next + overlap, width, width, c, c);
            last = next;
        }
    }

    private void StartNewBursts(in ViewSetup view)
    {
        var systems = RenderWorld.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            int played = ps.playCount;
            if (seen.TryGetValue(ps, out int last) && last == played) continue;
            bool first = !seen.ContainsKey(ps);
            seen[ps] = played;
            // A system met for the first time only bursts if it is playing right now.
            if (first && (!ps.isPlaying || played == 0)) continue;
            Emit(ps, view);
        }
    }

    private void Emit(ParticleSystem ps, in ViewSetup view)
    {
        var origin = ps.transform.position;
        var main = ps.main;
        int n = Math.Clamp(ps.burstCount, 0, 400);
        var baseColor = RlColor.From(main.startColor);
        float speed = MathF.Max(0.5f, main.startSpeed), size = MathF.Max(0.03f, main.startSize);
        switch (ps.effect)
        {
            case "confetti":
                Confetti(view, n, speed, size);
                break;
            case "fireworks":
                for (int i = 0; i < Math.Max(3, n / 12); i++)
                    Add(origin + new Vector3(R(-4f, 4f), 0f, R(-2f, 2f)), new Vector3(R(-1.5f, 1.5f), speed * R(1.6f, 2.2f), R(-1f, 1f)), confetti[random.Next(confetti.Length)],
                        R(0.7f, 1.0f), size * 0.6f, 2, drag: 0.2f, gravity: 6f);
                break;
            case "goal":
                Flash(origin, size * 5f, 1.4f);
                for (int i = 0; i < n; i++)
                {
                    bool card = i % 2 == 0;
                    Add(origin, RandomUp(0.2f) * speed * R(0.8f, 1.6f), card ? confetti[random.Next(confetti.Length)] : baseColor,
                        card ? R(1.6f, 2.6f) : R(0.5f, 0.9f), size * (card ? 1.2f : 0.6f), (byte)(card ? 1 : 0), drag: card ? 1.4f : 0.8f, gravity: card ? 5f : 9f);
                }
                break;
            default: // hit: a flash, a shock wave and a quick spray of sparks, white and the burst's colour by turns
                Flash(origin, size * 3.6f, 1f);
                for (int i = 0; i < n; i++)
                    Add(origin, RandomSphere() * speed * R(0.5f, 1.2f), i % 3 == 0 ? White : baseColor, R(0.25f, 0.5f), size * R(0.7f, 1.2f), 0, drag: 3f, gravity: 6f);
                break;
        }
    }

    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);

    /// <summary>A white star and a ring growing out to <paramref name="radius"/>: bright on the green from far off.</summary>
    private void Flash(Vector3 at, float radius, float slower)
    {
        // A blink of white is what the player's Reduce motion switch asks to leave out.
        if (Game.Data.PlayerSettingsData.motionReduced) return;
        Add(at, Vector3.Zero, White, 0.12f * slower, radius * 0.6f, 4, drag: 0f, gravity: 0f);
        Add(at, Vector3.Zero, White, 0.3f * slower, radius, 3, drag: 0f, gravity: 0f);
    }

    /// <summary>
    /// Cards falling over the whole width of the view: spread along its top edge, a little in front of and
    /// behind the middle of the picture, so they drift down across all of it.
    /// </summary>
    private void Confetti(in ViewSetup view, int n, float speed, float size)
    {
        const float Ahead = 24f;
        float halfHeight = Ahead * MathF.Tan(view.fieldOfView * MathF.PI / 360f);
        float halfWidth = halfHeight * MathF.Max(0.3f, view.aspect);
        var top = view.position + view.forward * Ahead + view.up * (halfHeight * 0.95f);
        for (int i = 0; i < n; i++)
        {
            var at = top + view.right * (halfWidth * R(-1.1f, 1.1f)) + view.up * R(-halfHeight * 0.8f, halfHeight * 0.3f) + view.forward * R(-4f, 4f);
            var drift = view.right * R(-1f, 1f) * speed * 0.2f - view.up * R(0.2f, 1f) * speed * 0.25f;
            Add(at, drift, confetti[random.Next(confetti.Length)], R(3f, 4.5f), size * R(0.8f, 1.3f), 1, drag: 1.2f, gravity: 3f);
        }
    }

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref items[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                if (p.kind == 2) Explode(p.position, p.color);
                items[i] = items[--count];
                i--;
                continue;
            }
            p.velocity *= MathF.Max(0f, 1f - p.drag * dt);
            p.velocity.Y -= p.gravity * dt;
            p.position += p.velocity * dt;
            if (p.position.Y < 0.05f && p.kind is 0 or 1) { p.position.Y = 0.05f; p.velocity = new Vector3(p.velocity.X * 0.5f, 0f, p.velocity.Z * 0.5f); }
        }
    }

    private void Explode(Vector3 at, Raylib_cs.Color color)
    {
        for (int i = 0; i < 48; i++) Add(at, RandomSphere() * R(5f, 8f), color, R(0.7f, 1.2f), 0.22f, 0, drag: 1.5f, gravity: 3f);
    }

    private void Add(Vector3 pos, Vector3 vel, Raylib_cs.Color color, float life, float size, byte kind, float drag, float gravity)
    {
        // A full pool drops new particles and leaves the live ones alone.
        if (count >= Capacity) return;
        items[count++] = new Particle { position = pos, velocity = vel, color = color, life = life, size = size, kind = kind, drag = drag, gravity = gravity, spin = R(-6f, 6f) };
    }

    private float R(float a, float b) => a + (float)random.NextDouble() * (b - a);

    private Vector3 RandomSphere()
    {
        var v = new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f));
        return v.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(v);
    }

    private Vector3 RandomUp(float spread)
    {
        // Sideways reach is 1.5 − spread, so a larger value gives a narrower fan: 0.5 allows ±1,
        // 0.2 allows ±1.3. Y is at least 1, so the length is never zero.
        var v = new Vector3(R(-1f, 1f) * (1f - spread + 0.5f), R(1f, 2f), R(-1f, 1f) * (1f - spread + 0.5f));
        return Vector3.Normalize(v);
    }
}
