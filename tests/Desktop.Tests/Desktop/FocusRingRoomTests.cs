using Desktop.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>The focus ring keeps clear of the buttons around the focused one.</summary>
public class FocusRingRoomTests
{
    private static readonly Rect Button = new(100f, 100f, 200f, 60f);

    [Theory]
    [InlineData(400f, 100f, 100f, 60f, 20f)]    // far to the right: all the room it wants
    [InlineData(312f, 100f, 100f, 60f, 8f)]     // 12 to the right, less the clearance of 4
    [InlineData(100f, 175f, 200f, 60f, 11f)]    // the next row, 15 above
    [InlineData(100f, 30f, 200f, 60f, 6f)]      // the row below, 10 under
    [InlineData(302f, 100f, 100f, 60f, 0f)]     // a strip of cells 2 apart: none, the ring goes onto the rim
    [InlineData(250f, 120f, 100f, 60f, 0f)]     // overlapping
    [InlineData(320f, 180f, 100f, 60f, 16f)]    // off the corner, 20 across and 20 up: the larger gap counts
    [InlineData(0f, 0f, 1000f, 1000f, 20f)]     // a backdrop around it is no neighbour
    [InlineData(150f, 110f, 40f, 40f, 20f)]     // nor is a button inside it
    public void The_room_is_the_gap_to_the_nearest_button_the_ring_would_reach_less_a_clearance(float x, float y, float w, float h, float room)
    {
        Assert.Equal(room, FocusRingRoom.Left(Button, new Rect(x, y, w, h), 20f, 4f), 3);
    }
}
