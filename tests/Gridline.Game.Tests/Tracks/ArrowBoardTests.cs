/*
 * Checks the arrow boards in two settings. Bare boards in an empty host show how the texture
 * offset follows the game clock, the direction flag and the start flag. Boards in built track
 * scenes are then held against the layout: one for each sharp corner, already started, sharing one
 * material, and standing beyond the barrier on the outer side.
 */
namespace Gridline.Game.Tests.Tracks;

/// <summary>The boards of arrows round the sharp corners and their scrolling.</summary>
public class ArrowBoardTests
{
    [Fact]
    public void A_board_scrolls_with_the_game_clock_backwards_when_set_to_the_left_and_not_at_all_until_started()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1, Boot = GameBoot.Boot });
        var material = new Material(Shader.Standard, "board") { MainTextureOffset = new Vector2(0f, 0.25f) };
        // Each board gets its own copy of the material, because the two scroll in opposite
        // directions and a shared offset would mix them up.
        var boards = new[] { false, true }.Select(toLeft =>
        {
            var go = new GameObject("Board");
            go.AddComponent<MeshRenderer>().SharedMaterial = new Material(material);
            var a = go.AddComponent<DirectionArrowPanelAnimation>();
            a.ToLeft = toLeft;
            return a;
        }).ToArray();
        // Half a second passes with the boards not started; the offset must still be the one set
        // on the material, including its 0.25 in Y.
        host.Step(30);
        Assert.All(boards, b => Assert.Equal(new Vector2(0f, 0.25f), b.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureOffset));
        foreach (var b in boards) b.StartAnimation = true;
        host.RunUntil(() => Time.Elapsed >= 2.5f, 600, "two and a half seconds of game time");
        host.Step();
        foreach (var (board, sign) in boards.Zip(new[] { 1f, -1f }))
        {
            // The offset is the whole fixed clock times the speed, not the time since the board
            // was started. At 2.5 s and a speed of 2 it would be 5, or -5 for the board set to the
            // left.
            float expected = sign * Time.FixedElapsed * board.AnimationSpeed;
            Assert.Equal(expected, board.offset, 0.001f);
            Assert.Equal(new Vector2(expected, 0.25f), board.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTextureOffset);
        }
    }

    [Theory]
    [InlineData("Track03")]
    [InlineData("Track06")]
    [InlineData("TestTrack")]
    public void Every_sharp_corner_has_a_scrolling_board_on_its_outside_behind_the_barrier(string scene)
    {
        using var race = new TrackScene(scene);
        var layout = race.Layout;
        // Boards are matched to corners by index further down, so the scene must hold them in the
        // order of the sharp pieces along the line.
        var corners = layout.Line.Pieces.Where(TrackLayout.IsSharp).ToArray();
        var boards = TrackScene.Find("DirectionArrows").GetComponentsInChildren<DirectionArrowPanelAnimation>();
        Assert.Equal(corners.Length, boards.Length);
        Assert.NotEmpty(boards);
        Assert.All(boards, b => Assert.True(b.StartAnimation));
        // All boards share one material: they scroll together and draw as one batch of a material.
        Assert.Single(boards.Select(b => b.GetComponent<MeshRenderer>()!.SharedMaterial).Distinct());
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            // The vertices are compared with the layout without a transform, so the mesh has to be
            // built in track coordinates.
            var mesh = boards[i].GetComponent<MeshFilter>()!.Mesh!;
            var middle = layout.Line.PointAt(corner.StartDistance + corner.Length * 0.5f);
            var centre = corner.Centre;
            // Outside the bend: further from the corner's centre than the road's middle, and beyond the barrier.
            foreach (var v in mesh.Vertices)
                Assert.True(Vector2.Distance(new Vector2(v.X, v.Z), centre) > corner.Radius + layout.BarrierOffset, $"{scene}: board {i + 1} reaches inside the barrier");
            // The lower edge may hide behind the barrier's upper half, but the top must rise more
            // than half a metre above it to be seen from the road.
            Assert.True(mesh.Bounds.Min.Y > TrackLayout.BarrierHeight * 0.5f && mesh.Bounds.Max.Y > TrackLayout.BarrierHeight + 0.5f);
            // Confirms that the centre and radius describe this bend: the road's middle lies
            // within a metre more than the radius, so the distances checked above really point
            // outwards.
            Assert.True(Vector2.Distance(middle, centre) < corner.Radius + 1f);
        }
    }
}
