/*
 * Builds track-side shapes from boxes, cones, quads and triangles, either appended to a writer the
 * caller passes in or returned as meshes of their own for the start gantry, its lamps and the
 * finish arch. Scattered props take a finished world position, while road-side pieces ask the
 * layout for a point by distance along the lap, sideways offset and height, and turn with the
 * heading there. Thin uprights are first described as PropBox values, and the drawing code and
 * TrackScenery.Posts both read those, so the boxes the chase camera avoids match the drawn ones.
 * No state is kept between calls.
 */
namespace Gridline.Game;

/// <summary>
/// The shapes of track-side things, written into a vertex-coloured mesh at a place and heading: scenery (trees,
/// rocks, buildings), grandstands, checkpoint gates and speed-trap posts, the start gantry and the finish arch. Each
/// is a few dozen flat-shaded triangles.
/// </summary>
/// <summary>A box of a prop in the world: its centre, size and turn.</summary>
internal readonly record struct PropBox(Vector3 Centre, Vector3 Size, Quaternion Rotation);

internal static class TrackProps
{
    static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    static readonly Color Steel = new(0.55f, 0.57f, 0.60f);
    static readonly Color Dark = new(0.10f, 0.10f, 0.11f);

    /// <summary>How far a prop of this kind reaches from its foot, for keeping it off the road.</summary>
    public static float Footprint(PropKind kind) => kind switch
    {
        PropKind.House => 8f,
        PropKind.Tower => 9f,
        PropKind.Pine or PropKind.RoundTree => 3f,
        PropKind.Palm => 4f,
        _ => 2f,
    };

    /// <summary>
    /// Appends one prop standing at the ground point given by the position. Offsets and sizes are
    /// all multiplied by scale, so parts stay joined at any size; yaw is in radians and shade is
    /// expected from 0 to 1. TrackScenery spaces props by Footprint, so a shape made wider here
    /// must be checked against that figure.
    /// </summary>
    public static void Add(ColoredMeshWriter w, PropKind kind, Vector3 at, float scale, float yaw, float shade)
    {
        // Pines, round trees and bushes are upright cones and ignore this turn.
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        switch (kind)
        {
            case PropKind.Pine:
                w.Cone(at, 0.35f * scale, 0.25f * scale, 2f * scale, 5, Bark);
                // The foliage starts at 1.5, below the trunk's top at 2, and the second cone
                // starts at 3.6, inside the first, which ends at 5.5; the overlaps leave no gaps.
                w.Cone(at + Vector3.UnitY * 1.5f * scale, 2.3f * scale, 0f, 4f * scale, 7, Shade(new Color(0.13f, 0.33f, 0.16f), shade));
                w.Cone(at + Vector3.UnitY * 3.6f * scale, 1.7f * scale, 0f, 3.6f * scale, 7, Shade(new Color(0.16f, 0.38f, 0.18f), shade));
                break;
            case PropKind.RoundTree:
                w.Cone(at, 0.4f * scale, 0.3f * scale, 2.2f * scale, 5, Bark);
                // This cone widens upward from 1.8 to 3.8, where the next one begins with the same
                // 2.6 radius and closes to a point, so the two halves form one crown.
                w.Cone(at + Vector3.UnitY * 1.8f * scale, 0.6f * scale, 2.6f * scale, 2f * scale, 7, Shade(new Color(0.26f, 0.50f, 0.20f), shade));
                w.Cone(at + Vector3.UnitY * 3.8f * scale, 2.6f * scale, 0f, 2.6f * scale, 7, Shade(new Color(0.30f, 0.56f, 0.22f), shade));
                break;
            case PropKind.Palm:
                Palm(w, at, scale, rot, shade);
                break;
            case PropKind.Bush:
                w.Cone(at, 1.3f * scale, 0.6f * scale, 1.2f * scale, 6, Shade(new Color(0.28f, 0.46f, 0.20f), shade));
                break;
            case PropKind.Rock:
                // The tilt stands on the right of the product, so it is applied first and the yaw
                // then turns the tilted rock. Before tilting, the box reaches 0.2 below the
                // ground, which hides its underside.
                w.Box(at + Vector3.UnitY * 0.6f * scale, new Vector3(2.6f, 1.6f, 2.0f) * scale, rot * Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.15f), Shade(new Color(0.52f, 0.48f, 0.44f), shade));
                w.Box(at + Vector3.Transform(new Vector3(1.3f, 0.3f, 0.6f) * scale, rot), new Vector3(1.2f, 0.8f, 1.1f) * scale, rot, Shade(new Color(0.46f, 0.43f, 0.40f), shade));
                break;
            case PropKind.Cactus:
                w.Cone(at, 0.45f * scale, 0.35f * scale, 3.6f * scale, 6, Shade(new Color(0.30f, 0.52f, 0.28f), shade));
                // The offset and the box take the same turn, which keeps the arm attached to the
                // trunk at any yaw.
                w.Box(at + Vector3.Transform(new Vector3(0.7f, 2.0f, 0f) * scale, rot), new Vector3(1.0f, 0.35f, 0.35f) * scale, rot, Shade(new Color(0.30f, 0.52f, 0.28f), shade));
                w.Box(at + Vector3.Transform(new Vector3(1.05f, 2.6f, 0f) * scale, rot), new Vector3(0.35f, 1.3f, 0.35f) * scale, rot, Shade(new Color(0.30f, 0.52f, 0.28f), shade));
                break;
            case PropKind.House:
                House(w, at, scale, rot, shade);
                break;
            default:
                // Towers land here, as would a kind with no case of its own. Shade sets the height
                // as well as the colour: at scale 1 a shade of 0.5 gives 29 m, and the cap then
                // fills 29 to 31 m.
                float h = (18f + 22f * shade) * scale;
                w.Box(at + Vector3.UnitY * h * 0.5f, new Vector3(10f, h, 10f) * scale, rot, Shade(new Color(0.62f, 0.64f, 0.70f), shade));
                w.Box(at + Vector3.UnitY * (h + 1f * scale), new Vector3(7f, 2f, 7f) * scale, rot, Shade(new Color(0.40f, 0.42f, 0.46f), shade));
                break;
        }
    }

    /// <summary>
    /// Brightens or darkens a colour by a factor from 0.85 at shade 0 to 1.15 at shade 1, with 0.5
    /// leaving it unchanged. Each channel is capped at 1, so very light colours can shift slightly
    /// in hue.
    /// </summary>
    static Color Shade(Color c, float shade)
    {
        float k = 0.85f + 0.3f * shade;
        return new Color(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k));
    }

    static void Palm(ColoredMeshWriter w, Vector3 at, float scale, Quaternion rot, float shade)
    {
        float h = 7f * scale;
        w.Cone(at, 0.32f * scale, 0.2f * scale, h, 5, new Color(0.55f, 0.42f, 0.28f));
        var crown = at + Vector3.UnitY * h;
        for (int k = 0; k < 5; k++)
        {
            // Read right to left: the leaf is tipped 0.35 radians so its outer end droops, turned
            // to its place among five spaced 72 degrees apart, then turned with the whole palm.
            var leaf = rot * Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * MathF.Tau / 5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
            // The centre lies half the leaf's 3.6 length out along its own axis, which puts the
            // inner end at the top of the trunk.
            w.Box(crown + Vector3.Transform(new Vector3(0f, 0f, 1.8f * scale), leaf), new Vector3(0.8f, 0.1f, 3.6f) * scale, leaf, Shade(new Color(0.22f, 0.55f, 0.20f), shade));
        }
    }

    static void House(ColoredMeshWriter w, Vector3 at, float scale, Quaternion rot, float shade)
    {
        var size = new Vector3(8f, 5f, 10f) * scale;
        var walls = Shade(new Color(0.86f, 0.80f, 0.70f), shade);
        // The inverted shade pairs the lightest walls with the darkest roof, and the other way
        // round.
        var roof = Shade(new Color(0.62f, 0.22f, 0.16f), 1f - shade);
        w.Box(at + Vector3.UnitY * size.Y * 0.5f, size, rot, walls);
        // Takes unscaled house coordinates measured from the foot; scale and turn are applied
        // here, so callers must not scale them again.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z) * scale, rot);
        // The eave equals the unscaled wall height of 5, so the two must change together. The
        // slopes overhang the 8 by 10 walls by 0.4 on each side.
        float eave = 5f, ridge = 8f;
        w.Quad(P(-4.4f, eave, -5.4f), P(0f, ridge, -5.4f), P(0f, ridge, 5.4f), P(-4.4f, eave, 5.4f), Vector3.Transform(new Vector3(-1f, 1f, 0f), rot), roof);
        w.Quad(P(4.4f, eave, -5.4f), P(0f, ridge, -5.4f), P(0f, ridge, 5.4f), P(4.4f, eave, 5.4f), Vector3.Transform(new Vector3(1f, 1f, 0f), rot), roof);
        w.Triangle(P(-4f, eave, 5f), P(4f, eave, 5f), P(0f, ridge, 5f), Vector3.Transform(Vector3.UnitZ, rot), walls);
        w.Triangle(P(-4f, eave, -5f), P(4f, eave, -5f), P(0f, ridge, -5f), Vector3.Transform(-Vector3.UnitZ, rot), walls);
    }

    /// <summary>
    /// The tops of the tiers rise from 1 m in steps of 1.6 m, so the fifth reaches 7.4 m. The
    /// roof's underside is fixed at 7.8 m, and a sixth tier at 9 m would pierce it.
    /// </summary>
    public const int GrandstandTiers = 5;

    /// <summary>Tiered seats with a roof beside the road at <paramref name="at"/>, facing it from
    /// <paramref name="side"/> (−1 left, +1 right).</summary>
    public static void Grandstand(ColoredMeshWriter w, TrackLayout layout, float at, float length, float side, Color accent)
    {
        float offset = side * (layout.OuterOffset + 3f);
        var facing = layout.Heading(at);
        // Multiplying by side makes this point away from the road on either side, so the tiers
        // climb outwards without separate left and right code.
        var away = Vector3.Transform(Vector3.UnitX, facing) * side;
        var foot = layout.Ground(at, offset, 0f);
        var rot = facing;
        for (int tier = 0; tier < GrandstandTiers; tier++)
        {
            // Each tier is a solid block from the ground up, its centre at half its height. The
            // step of 1.6 equals the block's depth, so neighbouring tiers touch without
            // overlapping.
            var centre = foot + away * (1.2f + tier * 1.6f) + Vector3.UnitY * (0.5f + tier * 0.8f);
            w.Box(centre, new Vector3(1.6f, 1f + tier * 1.6f, length), rot, tier % 2 == 0 ? new Color(0.70f, 0.72f, 0.76f) : accent);
        }
        var roofCentre = foot + away * 4.5f + Vector3.UnitY * 8f;
        w.Box(roofCentre, new Vector3(10f, 0.4f, length + 2f), rot, new Color(0.85f, 0.86f, 0.88f));
        // The two roof poles stand at the ends of the stand, just behind the last tier, whose back
        // is 8.4 m from the foot.
        foreach (float z in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            w.Box(foot + away * 8.6f + Vector3.Transform(Vector3.UnitZ, rot) * z * length + Vector3.UnitY * 4f, new Vector3(0.4f, 8f, 0.4f), rot, Steel);
    }

    /// <summary>Posts either side of the road and a banner across it.</summary>
    public static void Gate(ColoredMeshWriter w, TrackLayout layout, float at, float height, Color banner)
    {
        var rot = layout.Heading(at);
        foreach (var post in GatePosts(layout, at, height)) w.Box(post.Centre, post.Size, post.Rotation, Steel);
        // The extra 0.5 is one post's width, which brings the banner flush with the outer faces of
        // both posts; its lower edge rests on their tops.
        w.Box(layout.Ground(at, 0f, height + 0.6f), new Vector3(2f * GateReach(layout) + 0.5f, 1.2f, 0.3f), rot, banner);
    }

    static float GateReach(TrackLayout layout) => layout.HalfRoad + 1.2f;

    /// <summary>The two posts of a gate at <paramref name="at"/>, on the run-off either side of the road.</summary>
    public static IEnumerable<PropBox> GatePosts(TrackLayout layout, float at, float height)
    {
        var rot = layout.Heading(at);
        // An array is used here because a span cannot be kept across a yield.
        foreach (float side in (float[])[-1f, 1f])
            yield return new PropBox(layout.Ground(at, side * GateReach(layout), height * 0.5f), new Vector3(0.5f, height, 0.5f), rot);
    }

    /// <summary>A pole beside the road with the trap's camera box on top.</summary>
    public static void SpeedTrapPost(ColoredMeshWriter w, TrackLayout layout, float at)
    {
        var rot = layout.Heading(at);
        var pole = TrapPole(layout, at);
        w.Box(pole.Centre, pole.Size, pole.Rotation, Steel);
        // The box's underside is at 4 m, exactly the top of the pole, and it sits 0.2 m nearer the
        // road.
        w.Box(layout.Ground(at, layout.HalfRoad + 1.3f, 4.3f), new Vector3(0.7f, 0.6f, 1.1f), rot, new Color(0.95f, 0.80f, 0.10f));
    }

    public static PropBox TrapPole(TrackLayout layout, float at) =>
        new(layout.Ground(at, layout.HalfRoad + 1.5f, 2f), new Vector3(0.25f, 4f, 0.25f), layout.Heading(at));

    /// <summary>The legs of the start gantry and the finish arch: the thin things by the start line.</summary>
    public static IEnumerable<PropBox> StartLegs(TrackLayout layout)
    {
        // Uses the same distance and height as StartGantry, so these boxes coincide with the drawn
        // posts.
        foreach (var post in GatePosts(layout, GantryAt, GantryHeight)) yield return post;
        foreach (var leg in ArchLegs(layout)) yield return leg;
    }

    const float ArchHeight = 8f;

    static IEnumerable<PropBox> ArchLegs(TrackLayout layout)
    {
        float reach = layout.HalfRoad + 1.6f;
        foreach (float side in (float[])[-1f, 1f])
            yield return new PropBox(layout.Ground(0f, side * reach, ArchHeight * 0.5f), new Vector3(0.7f, ArchHeight, 0.7f), layout.Heading(0f));
    }

    const float GantryAt = 4f, GantryHeight = 7f;

    /// <summary>The gantry just past the line, shown until the first checkpoint.</summary>
    public static Mesh StartGantry(TrackLayout layout)
    {
        var w = new ColoredMeshWriter();
        Gate(w, layout, GantryAt, GantryHeight, new Color(0.18f, 0.18f, 0.2f));
        return w.ToMesh(layout.Name + " start gantry");
    }

    /// <summary>The gantry's five start lights, white: their material gives them their colour (see
    /// <see cref="StartLights"/>).</summary>
    public static Mesh StartLamps(TrackLayout layout)
    {
        var w = new ColoredMeshWriter();
        var rot = layout.Heading(GantryAt);
        // Five lamps 1.4 m apart, centred on the road. Being 0.3 m before the gantry, their backs
        // just meet the banner's front face, on the side the grid sees.
        for (int k = -2; k <= 2; k++)
            w.Box(layout.Ground(GantryAt - 0.3f, k * 1.4f, GantryHeight - 0.2f), new Vector3(0.9f, 0.9f, 0.3f), rot, Color.White);
        return w.ToMesh(layout.Name + " start lights");
    }

    /// <summary>A chequered banner over the line, shown on the last lap.</summary>
    public static Mesh FinishArch(TrackLayout layout)
    {
        var w = new ColoredMeshWriter();
        const float height = ArchHeight, band = 1.6f;
        var rot = layout.Heading(0f);
        // Must equal the reach in ArchLegs, or the banner no longer ends over the centres of the
        // legs.
        float reach = layout.HalfRoad + 1.6f;
        foreach (var leg in ArchLegs(layout)) w.Box(leg.Centre, leg.Size, leg.Rotation, Dark);
        // Rounding up keeps squares at most 0.8 m wide while a whole number fills the span: a
        // reach of 8.6 m gives 21.5, so 22 squares of about 0.78 m.
        int squares = (int)MathF.Ceiling(2f * reach / 0.8f);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        for (int i = 0; i < squares; i++)
            for (int j = 0; j < 2; j++)
            {
                float x0 = -reach + i * 2f * reach / squares, x1 = -reach + (i + 1) * 2f * reach / squares;
                float y0 = height + j * band * 0.5f, y1 = y0 + band * 0.5f;
                var colour = (i + j) % 2 == 0 ? Color.White : Dark;
                foreach (float face in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    // Each square is drawn twice, 0.16 m before and behind the line with opposite
                    // normals, so the banner has a face towards either direction.
                    var shift = forward * (face * 0.16f);
                    w.Quad(layout.Ground(0f, x0, y0) + shift, layout.Ground(0f, x1, y0) + shift, layout.Ground(0f, x1, y1) + shift,
                        layout.Ground(0f, x0, y1) + shift, forward * face, colour);
                }
            }
        return w.ToMesh(layout.Name + " finish arch");
    }
}
