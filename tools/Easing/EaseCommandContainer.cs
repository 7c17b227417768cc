/*
 * Gathers the easing commands in one asset and publishes that asset through a static reference.
 * Constructing a container creates its own set of commands; enabling it makes it the published
 * one, replacing whichever container was there before. Callers then pick a curve field from the
 * instance and ask it for a value. The instance is null until a container has been enabled, and
 * again after a statics reset, so readers must allow for that.
 */
using Engine.Core;
using OrlathTools.Common;
using OrlathTools.Easing.Commands;

namespace OrlathTools.Easing;

/// <summary>
/// One shared instance of every easing curve, so code can name a curve without holding its own reference.
/// The fields start filled with fresh commands; a designer may point them elsewhere.
/// </summary>
[AssetMenu("Orlath_Custom/Tweens/Commands/EaseCommandContainer")]
public sealed class EaseCommandContainer : DataAsset
{
    /// <summary>The container last enabled (loaded).</summary>
    public static EaseCommandContainer? instance;

    /// <summary>
    /// Runs once, before the first container is built or the static field is first touched, so the
    /// reset handler is subscribed a single time.
    /// </summary>
    static EaseCommandContainer() => Statics.Reset += ResetStatics;

    /// <summary>
    /// Naming each command after its field through nameof keeps the asset name in step when a field
    /// is renamed.
    /// </summary>
    public BackEaseInCommand backEaseIn = new() { name = nameof(backEaseIn) };
    public BackEaseOutCommand backEaseOut = new() { name = nameof(backEaseOut) };
    public BackEaseInOutCommand backEaseInOut = new() { name = nameof(backEaseInOut) };
    public BounceEaseInCommand bounceEaseIn = new() { name = nameof(bounceEaseIn) };
    public BounceEaseOutCommand bounceEaseOut = new() { name = nameof(bounceEaseOut) };
    public BounceEaseInOutCommand bounceEaseInOut = new() { name = nameof(bounceEaseInOut) };
    public CircEaseInCommand circEaseIn = new() { name = nameof(circEaseIn) };
    public CircEaseOutCommand circEaseOut = new() { name = nameof(circEaseOut) };
    public CircEaseInOutCommand circEaseInOut = new() { name = nameof(circEaseInOut) };
    public CubicEaseInCommand cubicEaseIn = new() { name = nameof(cubicEaseIn) };
    public CubicEaseOutCommand cubicEaseOut = new() { name = nameof(cubicEaseOut) };
    public CubicEaseInOutCommand cubicEaseInOut = new() { name = nameof(cubicEaseInOut) };
    public ElasticEaseInCommand elasticEaseIn = new() { name = nameof(elasticEaseIn) };
    public ElasticEaseOutCommand elasticEaseOut = new() { name = nameof(elasticEaseOut) };
    public ElasticEaseInOutCommand elasticEaseInOut = new() { name = nameof(elasticEaseInOut) };
    public ExpoEaseInCommand expoEaseIn = new() { name = nameof(expoEaseIn) };
    public ExpoEaseOutCommand expoEaseOut = new() { name = nameof(expoEaseOut) };
    public ExpoEaseInOutCommand expoEaseInOut = new() { name = nameof(expoEaseInOut) };
    public QuadEaseInCommand quadEaseIn = new() { name = nameof(quadEaseIn) };
    public QuadEaseOutCommand quadEaseOut = new() { name = nameof(quadEaseOut) };
    public QuadEaseInOutCommand quadEaseInOut = new() { name = nameof(quadEaseInOut) };
    /// <summary>
    /// Separate objects from the quad trio above though the curves are equal, so repointing one
    /// field leaves its twin unchanged.
    /// </summary>
    public QuadraticEaseInCommand quadraticEaseIn = new() { name = nameof(quadraticEaseIn) };
    public QuadraticEaseOutCommand quadraticEaseOut = new() { name = nameof(quadraticEaseOut) };
    public QuadraticEaseInOutCommand quadraticEaseInOut = new() { name = nameof(quadraticEaseInOut) };
    public QuartEaseInCommand quartEaseIn = new() { name = nameof(quartEaseIn) };
    public QuartEaseOutCommand quartEaseOut = new() { name = nameof(quartEaseOut) };
    public QuartEaseInOutCommand quartEaseInOut = new() { name = nameof(quartEaseInOut) };
    public QuintEaseInCommand quintEaseIn = new() { name = nameof(quintEaseIn) };
    public QuintEaseOutCommand quintEaseOut = new() { name = nameof(quintEaseOut) };
    public QuintEaseInOutCommand quintEaseInOut = new() { name = nameof(quintEaseInOut) };
    public SineEaseInCommand sineEaseIn = new() { name = nameof(sineEaseIn) };
    public SineEaseOutCommand sineEaseOut = new() { name = nameof(sineEaseOut) };
    public SineEaseInOutCommand sineEaseInOut = new() { name = nameof(sineEaseInOut) };

    /// <summary>
    /// The last container enabled wins: enabling A and then B leaves B published, and code that
    /// kept a command from A still uses A's object.
    /// </summary>
    public override void OnEnable()
    {
        base.OnEnable();
        instance = this;
    }

    /// <summary>
    /// Drops only the published reference; a container still held elsewhere keeps its commands but
    /// has to be enabled again to be published.
    /// </summary>
    private static void ResetStatics() => instance = null;
}
