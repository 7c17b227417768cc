using Engine.Core;

namespace Game.Core.Commands;

/// <summary>One asset of every movement command kind; scripts name their commands by kind.</summary>
public sealed class SplineCommandContainer : DataAsset
{
    public static SplineCommandContainer? instance;

    static SplineCommandContainer() => Statics.Reset += () => instance = null;

    public ISplineCommand[] commands = [];

    public SplineCommandContainer() => name = nameof(SplineCommandContainer);

    public override void OnEnable() => instance = this;

    public override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A container holding one new asset of each of the eleven kinds, named after its kind.</summary>
    public static SplineCommandContainer CreateDefault()
    {
        ISplineCommand[] all =
        [
            new DefaultSplineCommand(), new ChangeSpeedSplineCommand(), new PauseSplineCommand(), new ReverseSplineCommand(),
            new LinearEaseSplineCommand(), new QuadEaseInSplineCommand(), new QuadEaseOutSplineCommand(), new QuadEaseInOutSplineCommand(),
            new CubicEaseInSplineCommand(), new CubicEaseOutSplineCommand(), new CubicEaseInOutSplineCommand(),
        ];
        foreach (var c in all) c.name = c.GetType().Name;
        return new SplineCommandContainer { commands = all };
    }

    /// <summary>The command asset whose name is <paramref name="kind"/>, or null.</summary>
    public ISplineCommand? Find(string kind)
    {
        for (int i = 0; i < commands.Length; i++)
            if (commands[i] is { } c && string.Equals(c.name, kind, StringComparison.Ordinal)) return c;
        return null;
    }
}
