/*
 * Grows the stadium around the pitch from the saved progress and picks the playing field on show.
 * GenerateStadium fills the shared piece lists up to full size, and SetupStadium then only
 * reveals, turns, moves and scales those pieces, so it can run again on its own when the level
 * changes but does nothing useful before the lists are filled. A piece's index alone decides its
 * side and layer. CleanStadium empties the lists again.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Scenery;

public sealed partial class BackgroundController
{
    /// <summary>Shows the current pitch style and builds, lays out and colours the stadium.</summary>
    public void InitStadium()
    {
        // The order counts from here: the layout walks the lists that the generating step fills.
        SetGameField();
        GenerateStadium();
        SetupStadium();
        SetStadiumMenuColors();
    }

    /// <summary>Activates the playing field of the record's <c>gameFieldIndex</c> and no other.</summary>
    public void SetGameField()
    {
        // All fields go dark first, so exactly one is lit afterwards whatever was active before.
        for (int i = 0; i < gameFields.Length; i++) gameFields[i].SetActive(false);
        if (gameFields.Length == 0) return;
        int index = Progress.gameFieldIndex;
        // A hand-edited save must not hide every field.
        if (index < 0 || index >= gameFields.Length) index = 0;
        gameFields[index].SetActive(true);
    }

    /// <summary>Builds the anchors and takes every piece the largest stadium needs from the pool.</summary>
    public void GenerateStadium()
    {
        var d = stadiumData;
        // The order is a contract with the switch in SetupStadium: 0 is the +Z side, 1 and 2 the
        // +X side, 3 the -Z side, 4 and 5 the -X side. Reordering the anchors would turn benches
        // the wrong way.
        stadiumPositions.Add(new Vector3(0f, 0f, d.frontZ));
        stadiumPositions.Add(new Vector3(d.sideX, 0f, d.sideZ));
        stadiumPositions.Add(new Vector3(d.sideX, 0f, -d.sideZ));
        stadiumPositions.Add(new Vector3(0f, 0f, -d.frontZ));
        stadiumPositions.Add(new Vector3(-d.sideX, 0f, -d.sideZ));
        stadiumPositions.Add(new Vector3(-d.sideX, 0f, d.sideZ));

        // Pieces of an earlier build go back before new ones are taken; otherwise the lists would
        // hold two pieces for each index.
        CleanStadium();
        int benches = d.stadiumPartsCount * d.stadiumLayersCount;
        for (int i = 0; i < benches; i++) stadiumBenches.Add(TakePiece<StadiumBenchBehaviour>(benchTemplate, i));
        // Four more walls than parts: with six parts that makes ten, the number PlaceSideWall has
        // places for.
        for (int i = 0; i < d.stadiumPartsCount + 4; i++) stadiumSideWalls.Add(TakePiece<StadiumSideWallBehaviour>(sideWallTemplate, i));
        for (int i = 0; i < 4; i++) stadiumBackWalls.Add(TakePiece<StadiumBackWallBehaviour>(backWallTemplate, i));
    }

    /// <summary>Shows the benches up to the stadium level (popping in new ones) and sizes and places the walls.</summary>
    public void SetupStadium()
    {
        var d = stadiumData;
        int S = Progress.stadiumLevel;
        // At least 1, because N divides both the bench index and the level below.
        int N = Math.Max(1, d.stadiumPartsCount);
        float Y = d.layerOffsetY, Z = d.layerOffsetZ;

        for (int b = 0; b < stadiumBenches.Count; b++)
        {
            var bench = stadiumBenches[b];
            int i = bench.index;
            // The level is the index of the last visible bench, not a count: level 0 shows one
            // bench, level 7 shows eight.
            if (S < i)
            {
                bench.gameObject.SetActive(false);
                continue;
            }
            // Only a bench that was not showing pops in; those already visible are just laid out
            // again.
            if (!bench.gameObject.activeInHierarchy)
            {
                bench.gameObject.SetActive(true);
                bench.ScaleRoutine();
            }
            // Benches fill a whole ring before the next layer starts. With N = 6, bench 8 gets L =
            // 1 and c = 2: second layer, +X side, odd-layer material, shifted by one Y up and one
            // Z along X.
            int L = i / N, c = i % N;
            if (bench.mesh is not null) bench.mesh.sharedMaterial = L % 2 == 1 ? benchMaterial2 : benchMaterial1;
            var t = bench.transform;
            Vector3 anchor = stadiumPositions[c];
            switch (c)
            {
                case 0:
                    t.localRotation = Quaternion.Identity;
                    t.localPosition = anchor + new Vector3(0f, Y * L, Z * L);
                    break;
                case 1:
                case 2:
                    t.localRotation = rightRotate;
                    t.localPosition = anchor + new Vector3(Z * L, Y * L, 0f);
                    break;
                case 3:
                    t.localRotation = bottomRotate;
                    t.localPosition = anchor + new Vector3(0f, Y * L, -Z * L);
                    break;
                default:
                    t.localRotation = leftRotate;
                    t.localPosition = anchor + new Vector3(-Z * L, Y * L, 0f);
                    break;
            }
        }

        // Highest layer the level has reached, counted from 0 and capped so that a level past the
        // last bench stops enlarging the walls. With N = 6 and three layers, level 8 gives 1 and
        // level 20 gives 2 rather than 3.
        int a = Math.Min(d.stadiumLayersCount - 1, S / N);
        Vector3 w = d.sideWallScale;
        // Width and depth grow by one base size per layer while the height stays: at a = 1 both
        // are doubled.
        var wallScale = new Vector3(w.X + w.X * a, w.Y, w.Z + w.Z * a);
        for (int s = 0; s < stadiumSideWalls.Count; s++)
        {
            var wall = stadiumSideWalls[s];
            if (wall.mesh is not null) wall.mesh.transform.localScale = wallScale;
            PlaceSideWall(wall.transform, wall.index, d);
        }

        float n = a + 1;
        // The back walls move out with the number of layers begun, plus 2 percent: two layers with
        // Z = 3 give 6.12 beyond the side's base distance.
        float D = n * Z * 1.02f;
        for (int k = 0; k < stadiumBackWalls.Count; k++)
        {
            var wall = stadiumBackWalls[k];
            var t = wall.transform;
            var meshTransform = wall.mesh?.transform;
            switch (wall.index)
            {
                case 0:
                    if (meshTransform is not null) meshTransform.localScale = new Vector3(5f, 1.02f, 1.02f * n);
                    t.localPosition = new Vector3(0f, 0f, d.frontZ + D);
                    break;
                case 1:
                    t.localRotation = rightRotate;
                    if (meshTransform is not null) meshTransform.localScale = new Vector3(5f, 2.03f, 1.02f * n);
                    t.localPosition = new Vector3(d.sideX + D, 0f, 0f);
                    break;
                case 2:
                    t.localRotation = bottomRotate;
                    if (meshTransform is not null) meshTransform.localScale = new Vector3(5f, 1.02f, 1.02f * n);
                    t.localPosition = new Vector3(0f, 0f, -D - d.frontZ);
                    break;
                case 3:
                    t.localRotation = leftRotate;
                    if (meshTransform is not null) meshTransform.localScale = new Vector3(5f, 2.03f, 1.02f * n);
                    t.localPosition = new Vector3(-D - d.sideX, 0f, 0f);
                    break;
            }
        }
    }

    /// <summary>
    /// Places go round the pitch as two, three, two and three walls, each 0.15 nearer the centre
    /// than its side's base distance. The level plays no part here; only the mesh scale follows it.
    /// </summary>
    private void PlaceSideWall(Transform t, int index, StadiumGeneratorData d)
    {
        switch (index)
        {
            case 0: t.localRotation = Quaternion.Identity; t.localPosition = new Vector3(-d.frontSideWallX, 0f, d.frontZ - 0.15f); break;
            case 1: t.localRotation = Quaternion.Identity; t.localPosition = new Vector3(d.frontSideWallX, 0f, d.frontZ - 0.15f); break;
            case 2: t.localRotation = rightRotate; t.localPosition = new Vector3(d.sideX - 0.15f, 0f, d.frontSideWallZ); break;
            case 3: t.localRotation = rightRotate; t.localPosition = new Vector3(d.sideX - 0.15f, 0f, 0f); break;
            case 4: t.localRotation = rightRotate; t.localPosition = new Vector3(d.sideX - 0.15f, 0f, -d.frontSideWallZ); break;
            case 5: t.localRotation = bottomRotate; t.localPosition = new Vector3(d.frontSideWallX, 0f, 0.15f - d.frontZ); break;
            case 6: t.localRotation = bottomRotate; t.localPosition = new Vector3(-d.frontSideWallX, 0f, 0.15f - d.frontZ); break;
            case 7: t.localRotation = leftRotate; t.localPosition = new Vector3(0.15f - d.sideX, 0f, -d.frontSideWallZ); break;
            case 8: t.localRotation = leftRotate; t.localPosition = new Vector3(0.15f - d.sideX, 0f, 0f); break;
            case 9: t.localRotation = leftRotate; t.localPosition = new Vector3(0.15f - d.sideX, 0f, d.frontSideWallZ); break;
            default: break; // walls past the tenth keep where they are
        }
    }

    /// <summary>Hands every piece back to the pool: benches, then side walls, then back walls.</summary>
    public void CleanStadium()
    {
        for (int i = 0; i < stadiumBenches.Count; i++) ReturnPiece(stadiumBenches[i]);
        // Emptied at once, so a second call cannot hand the same piece back twice.
        stadiumBenches.Clear();
        for (int i = 0; i < stadiumSideWalls.Count; i++) ReturnPiece(stadiumSideWalls[i]);
        stadiumSideWalls.Clear();
        for (int i = 0; i < stadiumBackWalls.Count; i++) ReturnPiece(stadiumBackWalls[i]);
        stadiumBackWalls.Clear();
    }

    /// <summary>True once every bench of every layer is visible.</summary>
    public bool IsStadiumMaxed() => Progress.stadiumLevel >= stadiumData.stadiumPartsCount * stadiumData.stadiumLayersCount - 1;
}
