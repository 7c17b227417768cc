using System.Collections;
using System.Numerics;
using Engine.Core.Routines;
using Engine.Core;
using Engine.Rendering;
using Game.Data;

namespace Game.Scenery;

/// <summary>
/// A pooled piece of the stadium (bench block or wall): a visible mesh child sized by the generator, and a
/// pop-in that grows the piece from nothing to its goal scale with a cubic ease-out.
/// </summary>
public abstract class StadiumPieceBehaviour : Behaviour
{
    /// <summary>The visible mesh, a child of the piece; the generator sets its material and scale.</summary>
    public MeshRenderer? mesh;
    /// <summary>The piece's number within its list, set when it is taken from the pool.</summary>
    public int index;
    public RoutineHandle scaleRoutine;
    /// <summary>The local scale the pop-in ends at.</summary>
    public Vector3 goal_scale = Vector3.One;

    /// <summary>Where the pop-in ends: benches always at unit scale, walls at the scale they have when it starts.</summary>
    protected abstract Vector3 PopInGoal();

    /// <summary>Starts the pop-in from zero scale, stopping one that runs.</summary>
    protected void StartPopIn()
    {
        goal_scale = PopInGoal();
        transform.localScale = Vector3.Zero;
        if (scaleRoutine.isRunning) StopRoutine(scaleRoutine);
        scaleRoutine = StartRoutine(ScaleRoutineSteps());
    }

    private IEnumerator ScaleRoutineSteps()
    {
        var settings = Singleton.Expect(GameSettingsData.instance);
        float T = settings is null ? 0f : settings.canvasFadeTime * settings.FPS;
        float k = 0f;
        Vector3 start = transform.localScale;
        while (k <= T)
        {
            float f = T > 0f ? MathF.Min(1f, k / T) : 1f;
            float u = f - 1f;
            transform.localScale = Vec3.LerpClamped(start, goal_scale, u * u * u + 1f);
            yield return null;
            k += 1f;
        }
        transform.localScale = goal_scale;
        scaleRoutine = default;
    }
}
