using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Kits;
using Game.Data;

namespace Game.Actors;

/// <summary>Sits on a skin model and paints it: shirt and shorts in the team's materials, the rest in the side's colour.</summary>
public class PlayerColorBaseBehaviour : Behaviour
{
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

    /// <summary>The team's own kit.</summary>
    public void SetPlayersColors(TeamDefinitionData team, Material? sideMaterial) => SetPlayersColors(team.homeKit, sideMaterial);

    public virtual void SetPlayersColors(TeamKit kit, Material? sideMaterial)
    {
        Paint(body, kit.dress);
        Paint(shorts, kit.shorts);
        Paint(socks, sideMaterial);
        Paint(head, sideMaterial);
        Paint(legs, sideMaterial);
        Paint(feet, sideMaterial);
        Paint(stick, sideMaterial);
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
