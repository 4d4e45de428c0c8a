namespace Gridline.Game;

/// <summary>
/// The player's side of a race scene's screen: a canvas of its own with the on-screen driving controls — brake and
/// throttle pedals bottom right, steering arrows bottom left with the handbrake and nitro buttons above them (all in
/// one group, hidden unless the player drives by touch or tilt) — and the pause button top right. The speed, gear
/// and nitro are the race screen's one speedometer, so the rig's own readouts are left unset. It also gives the rig's
/// camera the radial blur shown while boosting, and the rig the offer to return to the track and the fade a return
/// goes through, on a canvas above the race screen's readouts.
/// </summary>
public static class DrivingControlsBuilder
{
    const int SortingOrder = 5;
    /// <summary>Above the race screen and the minimap, below the pause and result panels.</summary>
    const int ReturnOrder = 25;
    static readonly Color HintColour = new(0.04f, 0.05f, 0.08f, 0.8f);
    /// <summary>Dark like the race screen's boxes, so the button reads on light tracks too.</summary>
    static readonly Color PauseColour = new(0.04f, 0.05f, 0.08f, 0.72f);

    /// <summary>Builds the canvas for <paramref name="rig"/> and returns its control manager.</summary>
    public static MobileControlManager Build(VehicleCamera rig)
    {
        var canvas = Canvas.Create("DrivingControls", SortingOrder);
        var manager = canvas.GameObject.AddComponent<MobileControlManager>();
        BuildControls(canvas.Transform, manager);
        BuildReturn(rig);
        if (rig.GetComponent<Camera>() != null)
        {
            var blur = rig.GameObject.AddComponent<RadialBlur>();
            blur.Strength = 0.15f;
            blur.Enabled = false;
            rig.CameraBlurEffect = blur;
        }
        return manager;
    }

    static void BuildControls(Transform root, MobileControlManager m)
    {
        var all = RectTransform.Create("Touch", root, Vector2.Zero);
        all.FillParent();
        m.drivingControls = all.GameObject;
        var canvas = all.Transform;
        m.brakeButton = Pedal("Brake", canvas, new Vector2(1f, 0f), new Vector2(110f, 170f), new Vector2(-250f, 110f), "BRAKE");
        m.accelButton = Pedal("Accelerate", canvas, new Vector2(1f, 0f), new Vector2(110f, 190f), new Vector2(-110f, 120f), "GAS");
        var steering = Corner("Steering", canvas, new Vector2(0f, 0f), new Vector2(300f, 130f), new Vector2(170f, 90f));
        m.steeringControls = steering.GameObject;
        m.steerLeftButton = Pedal("Left", steering.Transform, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(-75f, 0f), "<");
        m.steerRightButton = Pedal("Right", steering.Transform, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(75f, 0f), ">");
        m.handbrakeButton = Pedal("Handbrake", canvas, new Vector2(0f, 0f), new Vector2(130f, 70f), new Vector2(95f, 205f), "HAND");
        m.nitroButton = Pedal("Nitro", canvas, new Vector2(0f, 0f), new Vector2(130f, 70f), new Vector2(245f, 205f), "NITRO");
        var pause = Corner("Pause", root, new Vector2(1f, 1f), new Vector2(80f, 80f), new Vector2(-60f, -60f));
        var image = pause.GameObject.AddComponent<Image>();
        image.Color = PauseColour;
        var button = pause.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The corner button is for the pointer and touch; keys and the pad pause with their own control. Left
        // navigable, Up held on the accelerator moved the pause menu's focus from RESUME up onto it, unseen.
        button.Navigation = NavigationMode.None;
        Label("Label", pause.Transform, new Vector2(80f, 80f), Vector2.Zero, 32, "II");
        m.pauseButton = button;
    }

    static void BuildReturn(VehicleCamera rig)
    {
        var canvas = Canvas.Create("ReturnToTrack", ReturnOrder).Transform;
        var fade = RectTransform.Create("Fade", canvas, Vector2.Zero);
        fade.FillParent();
        var black = fade.GameObject.AddComponent<Image>();
        black.Color = Color.Black.WithAlpha(0f);
        black.RaycastTarget = false;
        black.Enabled = false;
        rig.returnFade = black;
        var hint = Corner("ReturnHint", canvas, new Vector2(0.5f, 0.5f), new Vector2(720f, 64f), new Vector2(0f, -120f));
        var box = hint.GameObject.AddComponent<Image>();
        box.Color = HintColour;
        box.RaycastTarget = false;
        rig.returnHintText = Label("Label", hint.Transform, new Vector2(700f, 64f), Vector2.Zero, 30, VehicleCamera.ReturnHint());
        rig.returnHint = hint.GameObject;
        hint.GameObject.SetActive(false);
    }

    /// <summary>A held control with its label; the image is its touch area and lights up while held.</summary>
    static TouchControlButton Pedal(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 at, string text)
    {
        var rect = Corner(name, parent, anchor, size, at);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = TouchControlButton.Released;
        var control = rect.GameObject.AddComponent<TouchControlButton>();
        control.highlight = image;
        Label("Label", rect.Transform, size, Vector2.Zero, 26, text).RaycastTarget = false;
        return control;
    }

    /// <summary>A rect anchored to a point of its parent (0..1 from the bottom-left), placed from there.</summary>
    static RectTransform Corner(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var rect = RectTransform.Create(name, parent, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
        return rect;
    }

    static Text Label(string name, Transform parent, Vector2 size, Vector2 at, int fontSize, string value)
    {
        var rect = RectTransform.Create(name, parent, size, at);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.Bold = true;
        text.Outline = true;
        text.RaycastTarget = false;
        return text;
    }
}
