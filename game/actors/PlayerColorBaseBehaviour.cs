using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Kits;
using Game.Data;

namespace Game.Actors;

/// <summary>
/// Sits on a skin model and paints it: shirt and shorts in the team's materials, socks and boots in the side's
/// colour, the bare parts (head, arms, legs) in the skin's own tone, and a goalkeeper's hands in gloves. A model
/// without a skin tone of its own wears the side's colour there too.
/// </summary>
public class PlayerColorBaseBehaviour : Behaviour
{
    /// <summary>Read through <see cref="SetGoalman"/>, which also puts the gloves on or takes them off.</summary>
    public bool goalman;
    public Renderer? head;
    public Renderer? legs;
    public Renderer? feet;
    public Renderer? stick;
    public Renderer? body;
    public Renderer? shorts;
    public Renderer? socks;
    public TextMesh? frontNumber;
    public TextMesh? backNumber;
    /// <summary>The hands, bare or gloved; part of <see cref="stick"/> on models without separate hands.</summary>
    public Renderer? hands;
    /// <summary>The skin's tone, made with the model and shared by its copies; none paints the side's colour.</summary>
    public Material? skinMaterial;
    /// <summary>The goalkeeper's gloves.</summary>
    public Material? gloveMaterial;

    // The side's colour of the last painting: the bare parts of a model without a skin tone take it.
    private Material? sideColour;

    /// <summary>The team's own kit.</summary>
    public void SetPlayersColors(TeamDefinitionData team, Material? sideMaterial) => SetPlayersColors(team.homeKit, sideMaterial);

    public virtual void SetPlayersColors(TeamKit kit, Material? sideMaterial)
    {
        Paint(body, kit.dress);
        Paint(shorts, kit.shorts);
        sideColour = sideMaterial;
        Paint(socks, sideMaterial);
        Paint(feet, sideMaterial);
        Paint(head, Bare);
        Paint(legs, Bare);
        Paint(stick, Bare);
        PaintHands();
        var ink = NumberColor(kit.dress.color);
        if (frontNumber is not null) frontNumber.color = ink;
        if (backNumber is not null) backNumber.color = ink;
    }

    /// <summary>Dark ink for the shirt numbers.</summary>
    public static readonly Color DarkNumber = new(0.08f, 0.1f, 0.22f);

    /// <summary>
    /// The shirt number's colour on a shirt of <paramref name="shirt"/>: white on dark and middle shirts, dark ink on
    /// light ones (white, yellow, light blue), whichever differs more in lightness. The renderer rings it in the other.
    /// </summary>
    public static Color NumberColor(Color shirt)
    {
        double shirtL = KitContrast.Lab(KitContrast.Seen(shirt, KitContrast.Vision.Normal)).L;
        double whiteL = 100.0, darkL = KitContrast.Lab(KitContrast.Seen(DarkNumber, KitContrast.Vision.Normal)).L;
        return Math.Abs(whiteL - shirtL) >= Math.Abs(shirtL - darkL) ? Color.white : DarkNumber;
    }

    /// <summary>Marks the model as the goalkeeper's or not, with gloves to match.</summary>
    public void SetGoalman(bool flag)
    {
        goalman = flag;
        PaintHands();
    }

    /// <summary>The bare parts' material: the skin tone, else the side's colour.</summary>
    protected Material? Bare => skinMaterial ?? sideColour;

    private void PaintHands() => Paint(hands, goalman && gloveMaterial is not null ? gloveMaterial : Bare);

    protected static void Paint(Renderer? target, Material? material)
    {
        if (target is not null && material is not null) target.sharedMaterial = material;
    }

    public void SetPlayersNumber(int n)
    {
        // Numbers change only when a figure is set up, never per frame.
        string text = n.ToString(CultureInfo.InvariantCulture);
        if (frontNumber is not null) frontNumber.text = text;
        if (backNumber is not null) backNumber.text = text;
    }
}
