namespace Gridline.Game;

/// <summary>
/// The player's side of a race scene's screen: a canvas of its own with the speedometer (speed, gear, tachometer
/// needle, nitro gauge) that the camera rig fills in, and the on-screen driving controls — brake and throttle pedals
/// bottom right, steering arrows bottom left with the handbrake and nitro buttons above them, pause top right. It
/// also gives the rig's camera the radial blur shown while boosting.
/// </summary>
public static class DrivingControlsBuilder
{
    const int SortingOrder = 5;
    static readonly Color Panel = new(0f, 0f, 0f, 0.45f);
    static readonly Color ButtonColour = new(1f, 1f, 1f, 0.3f);
    static readonly Color NitroColour = new(0.2f, 0.6f, 1f, 0.9f);
    static readonly Color NeedleColour = new(1f, 0.3f, 0.15f);

    /// <summary>Builds the canvas for <paramref name="rig"/> and returns its control manager.</summary>
    public static MobileControlManager Build(VehicleCamera rig)
    {
        var canvas = Canvas.Create("DrivingControls", SortingOrder);
        var manager = canvas.GameObject.AddComponent<MobileControlManager>();
        BuildSpeedometer(canvas.Transform, rig.CarUI);
        BuildControls(canvas.Transform, manager);
        if (rig.GetComponent<Camera>() != null)
        {
            var blur = rig.GameObject.AddComponent<RadialBlur>();
            blur.Strength = 0.15f;
            blur.Enabled = false;
            rig.CameraBlurEffect = blur;
        }
        return manager;
    }

    static void BuildSpeedometer(Transform canvas, CarUIClass ui)
    {
        var panel = Corner("Speedometer", canvas, new Vector2(0.5f, 0f), new Vector2(280f, 150f), new Vector2(0f, 90f));
        panel.GameObject.AddComponent<Image>().Color = Panel;
        ui.speedText = Label("Speed", panel.Transform, new Vector2(120f, 56f), new Vector2(-70f, 28f), 48, "0");
        Label("Unit", panel.Transform, new Vector2(100f, 22f), new Vector2(-70f, -6f), 16, "SPEED");
        ui.GearText = Label("Gear", panel.Transform, new Vector2(60f, 40f), new Vector2(-70f, -38f), 32, "N");
        // The needle turns about the dial's centre: down at rest, round through left and up to the right at full revs.
        var dial = RectTransform.Create("Tachometer", panel.Transform, new Vector2(110f, 110f), new Vector2(70f, 8f));
        dial.GameObject.AddComponent<Image>().Color = Panel;
        var needle = RectTransform.Create("TachometerNeedle", dial.Transform, new Vector2(6f, 50f));
        needle.Pivot = new Vector2(0.5f, 0f);
        ui.tachometerNeedle = needle.GameObject.AddComponent<Image>();
        ui.tachometerNeedle.Color = NeedleColour;
        var gaugeBack = RectTransform.Create("NitroGauge", panel.Transform, new Vector2(250f, 14f), new Vector2(0f, -62f));
        gaugeBack.GameObject.AddComponent<Image>().Color = Panel;
        var gauge = RectTransform.Create("Fill", gaugeBack.Transform, new Vector2(250f, 14f));
        ui.barShiftGUI = gauge.GameObject.AddComponent<Image>();
        ui.barShiftGUI.Color = NitroColour;
        ui.barShiftGUI.Type = ImageType.Filled;
        ui.barShiftGUI.FillMethod = FillMethod.Horizontal;
        ui.barShiftGUI.FillAmount = 0f;
    }

    static void BuildControls(Transform canvas, MobileControlManager m)
    {
        m.brakeButton = Pedal("Brake", canvas, new Vector2(1f, 0f), new Vector2(110f, 170f), new Vector2(-250f, 110f), "BRAKE");
        m.accelButton = Pedal("Accelerate", canvas, new Vector2(1f, 0f), new Vector2(110f, 190f), new Vector2(-110f, 120f), "GAS");
        var steering = Corner("Steering", canvas, new Vector2(0f, 0f), new Vector2(300f, 130f), new Vector2(170f, 90f));
        m.steeringControls = steering.GameObject;
        m.steerLeftButton = Pedal("Left", steering.Transform, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(-75f, 0f), "<");
        m.steerRightButton = Pedal("Right", steering.Transform, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), new Vector2(75f, 0f), ">");
        m.handbrakeButton = Pedal("Handbrake", canvas, new Vector2(0f, 0f), new Vector2(130f, 70f), new Vector2(95f, 205f), "HAND");
        m.nitroButton = Pedal("Nitro", canvas, new Vector2(0f, 0f), new Vector2(130f, 70f), new Vector2(245f, 205f), "NITRO");
        var pause = Corner("Pause", canvas, new Vector2(1f, 1f), new Vector2(80f, 80f), new Vector2(-60f, -60f));
        var image = pause.GameObject.AddComponent<Image>();
        image.Color = ButtonColour;
        var button = pause.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label("Label", pause.Transform, new Vector2(80f, 80f), Vector2.Zero, 32, "II");
        m.pauseButton = button;
    }

    /// <summary>A held control with its label; the image is its touch area and lights up while held.</summary>
    static TouchControlButton Pedal(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 at, string text)
    {
        var rect = Corner(name, parent, anchor, size, at);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = ButtonColour;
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
