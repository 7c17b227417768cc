namespace Game.Data;

/// <summary>How a flag's colours are laid out; flags are drawn from this and the colour list.</summary>
public enum FlagPattern
{
    /// <summary>Equal horizontal bands, top to bottom.</summary>
    HORIZONTAL_BANDS = 0,
    /// <summary>Equal vertical bands, hoist to fly.</summary>
    VERTICAL_BANDS = 1,
    /// <summary>Field in the first colour, a centred cross in the second.</summary>
    CROSS = 2,
    /// <summary>Field in the first colour, a cross shifted to the hoist in the second.</summary>
    OFFSET_CROSS = 3,
    /// <summary>Split along the diagonal: first colour top left, second bottom right.</summary>
    DIAGONAL = 4,
    /// <summary>Field in the first colour, a centred disc in the second.</summary>
    DISC = 5,
    /// <summary>Field in the first colour, a centred star in the second.</summary>
    STAR = 6,
    /// <summary>Bands as HORIZONTAL_BANDS with a triangle in the last colour at the hoist.</summary>
    HOIST_TRIANGLE = 7,
    /// <summary>Four quarters alternating the first two colours.</summary>
    QUARTERS = 8,
}
