/*
 * Hands the race manager factories for its three marker prefabs. Each builder makes a parentless
 * root that carries the tracking component, hangs one visible child under it, and stores that
 * child in the component while leaving it inactive.
 */
namespace Gridline.Game;

/// <summary>The race manager's templates of the name tags over the opponents and the pointers over every racer.</summary>
internal static class RacerMarkerTemplates
{
    static readonly Color PlayerColour = new(0.3f, 0.9f, 0.4f), OpponentColour = new(1f, 0.55f, 0.15f);

    public static void Apply(RaceManager rm)
    {
        rm.racerName = new Prefab("RacerName", NameTag);
        // Both pointers come from the same builder, so a change to size, height or range there
        // reaches player and opponents alike; only name and colour differ.
        rm.playerPointer = new Prefab("PlayerPointer", () => Pointer("PlayerPointer", PlayerColour));
        rm.opponentPointer = new Prefab("OpponentPointer", () => Pointer("OpponentPointer", OpponentColour));
    }

    static GameObject NameTag()
    {
        var rect = RectTransform.Create("RacerName", null, new Vector2(220f, 30f), Vector2.Zero);
        var tag = rect.GameObject.AddComponent<RacerName>();
        tag.height = 2.4f;
        tag.maxDistance = 120f;
        tag.label = RaceScreenKit.Label("Name", rect.Transform, new Vector2(220f, 30f), Vector2.Zero, 22, bold: true);
        // Only the label is switched off; the root stays active with its component, which holds
        // the reference needed to show it.
        tag.label.GameObject.SetActive(false);
        return rect.GameObject;
    }

    static GameObject Pointer(string name, Color colour)
    {
        var rect = RectTransform.Create(name, null, new Vector2(18f, 18f), Vector2.Zero);
        var pointer = rect.GameObject.AddComponent<RacerPointer>();
        pointer.height = 1.7f;
        pointer.maxDistance = 300f;
        var dot = RaceScreenKit.Box("Dot", rect.Transform, new Vector2(16f, 16f), Vector2.Zero, colour);
        // The disc sprite is white, so the box colour tints it.
        dot.Sprite = RaceScreenKit.Disc;
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);
        pointer.arrow = dot;
        return rect.GameObject;
    }
}
