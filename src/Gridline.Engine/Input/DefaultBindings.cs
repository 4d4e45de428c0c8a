/*
 * Builds three read-only lookups when the class is first initialised: action rows, axes made from
 * pairs of actions, and alternative action names. The string constants tie them together, since
 * rows, axes and aliases all refer to an action through the same constant. Each row passes through
 * a helper that fixes its group, then through a shared builder that turns a mixed list of keys,
 * mouse buttons, pad buttons and pad axes into bindings. Nothing here reads a device or changes
 * after initialisation.
 */
namespace Gridline.Engine;

/// <summary>
/// The one table of the game's controls and their default bindings. Game code reads these by name through
/// <see cref="Input"/> and never names a device control; the player's own bindings replace a row's defaults
/// (<see cref="InputActions"/>).
/// </summary>
public static class DefaultBindings
{
    /// <summary>
    /// Each constant's text equals its identifier. Being compile-time constants, they are copied
    /// into assemblies that use them, so those must be rebuilt when a text changes. These four also
    /// form the two axes below, so renaming one must keep its axis entry in step.
    /// </summary>
    public const string SteerLeft = "SteerLeft", SteerRight = "SteerRight", Throttle = "Throttle", Brake = "Brake";
    public const string Handbrake = "Handbrake", Nitro = "Nitro", GearUp = "GearUp", GearDown = "GearDown";
    public const string ResetCar = "ResetCar", RestartRace = "RestartRace", PoliceLights = "PoliceLights";
    public const string CameraMode = "CameraMode", LookBack = "LookBack", LookLeft = "LookLeft", LookRight = "LookRight";
    public const string Pause = "Pause";
    /// <summary>
    /// Menu actions have names of their own even where they share a control with driving: Escape is
    /// bound to both Cancel and Pause, told apart by the row's group.
    /// </summary>
    public const string Submit = "Submit", Cancel = "Cancel", MenuUp = "MenuUp", MenuDown = "MenuDown", MenuLeft = "MenuLeft", MenuRight = "MenuRight";
    public const string ReplayPause = "ReplayPause", ReplayStepBack = "ReplayStepBack", ReplayStepOn = "ReplayStepOn";
    public const string ReplayJumpBack = "ReplayJumpBack", ReplayJumpOn = "ReplayJumpOn", ReplaySlower = "ReplaySlower";
    public const string ReplayFaster = "ReplayFaster", ReplayLeave = "ReplayLeave";
    public const string PageNext = "PageNext", PagePrevious = "PagePrevious";
    /// <summary>The primary press: a click, or what stands in for one.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>
    /// No control appears twice within one group, but groups do overlap: PageUp is GearUp when
    /// driving and PagePrevious in menus. Check a new default against the rows of its own group.
    /// </summary>
    public static IReadOnlyList<InputActionDefinition> Actions { get; } =
    [
        Driving(SteerLeft, "Steer left", Key.Left, Key.A, PadAxis.LeftStickLeft),
        Driving(SteerRight, "Steer right", Key.Right, Key.D, PadAxis.LeftStickRight),
        Driving(Throttle, "Accelerate", Key.Up, Key.W, PadAxis.RightTrigger, PadAxis.LeftStickUp),
        Driving(Brake, "Brake and reverse", Key.Down, Key.S, PadAxis.LeftTrigger, PadAxis.LeftStickDown),
        Driving(Handbrake, "Handbrake", Key.Space, GamepadButton.A),
        Driving(Nitro, "Nitro", Key.N, Key.LeftShift, Key.RightShift, GamepadButton.X, GamepadButton.RightBumper),
        Driving(GearUp, "Gear up", Key.PageUp),
        Driving(GearDown, "Gear down", Key.PageDown),
        Driving(ResetCar, "Put the car back on its wheels", Key.G),
        Driving(RestartRace, "Restart the race", Key.R),
        Driving(PoliceLights, "Police lights", Key.E),
        Driving(CameraMode, "Camera view", Key.C),
        Driving(LookBack, "Look back", Key.B, GamepadButton.Y),
        Driving(LookLeft, "Look left", Key.Z, PadAxis.RightStickLeft),
        Driving(LookRight, "Look right", Key.X, PadAxis.RightStickRight),
        Driving(Pause, "Pause", Key.Escape, Key.P, GamepadButton.Start),
        Menus(Submit, "Confirm", Key.Enter, Key.KeypadEnter, GamepadButton.A),
        Menus(Cancel, "Back", Key.Escape, GamepadButton.B),
        Menus(MenuUp, "Menu up", Key.Up, GamepadButton.DPadUp, PadAxis.LeftStickUp),
        Menus(MenuDown, "Menu down", Key.Down, GamepadButton.DPadDown, PadAxis.LeftStickDown),
        Menus(MenuLeft, "Menu left", Key.Left, GamepadButton.DPadLeft, PadAxis.LeftStickLeft),
        Menus(MenuRight, "Menu right", Key.Right, GamepadButton.DPadRight, PadAxis.LeftStickRight),
        Menus(PageNext, "Next car or level", Key.PageDown, GamepadButton.RightBumper),
        Menus(PagePrevious, "Previous car or level", Key.PageUp, GamepadButton.LeftBumper),
        Menus(Fire1, "Click", MouseButton.Left, Key.LeftControl),
        Replay(ReplayPause, "Replay: pause and play", Key.Space, Key.K, GamepadButton.A),
        Replay(ReplayStepBack, "Replay: a frame back", Key.Comma, GamepadButton.DPadLeft),
        Replay(ReplayStepOn, "Replay: a frame on", Key.Period, GamepadButton.DPadRight),
        Replay(ReplayJumpBack, "Replay: jump back", Key.Left, Key.J, GamepadButton.LeftBumper),
        Replay(ReplayJumpOn, "Replay: jump on", Key.Right, Key.L, GamepadButton.RightBumper),
        Replay(ReplaySlower, "Replay: slower", Key.Down, Key.Minus, GamepadButton.DPadDown),
        Replay(ReplayFaster, "Replay: faster", Key.Up, Key.Equals, GamepadButton.DPadUp),
        Replay(ReplayLeave, "Replay: leave", Key.Escape, Key.Backspace, GamepadButton.B),
    ];

    /// <summary>The named axes: steering and the pedals, as the car's keyboard mode reads them.</summary>
    public static IReadOnlyList<InputAxisDefinition> Axes { get; } =
    [
        new("Horizontal", SteerRight, SteerLeft),
        new("Vertical", Throttle, Brake),
    ];

    /// <summary>Other names of actions: the car's keyboard mode reads the handbrake as "Jump".</summary>
    public static IReadOnlyDictionary<string, string> Aliases { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Jump"] = Handbrake,
    };

    /// <summary>
    /// The object array lets one row mix control types; each enum value is boxed and keeps its
    /// type, which the builder relies on.
    /// </summary>
    static InputActionDefinition Driving(string name, string label, params object[] defaults) => Row(name, label, ActionGroup.Driving, defaults);

    static InputActionDefinition Menus(string name, string label, params object[] defaults) => Row(name, label, ActionGroup.Menus, defaults);

    static InputActionDefinition Replay(string name, string label, params object[] defaults) => Row(name, label, ActionGroup.Replay, defaults);

    /// <summary>
    /// The boxed type picks the overload, not the number or name: Key.A becomes "Key:A" while
    /// GamepadButton.A becomes "Pad:A". Bindings keep the order in which the row lists them. The
    /// spread runs the query at once, so a value of another type, such as a plain int, throws while
    /// the table is being built and surfaces as a TypeInitializationException on first use of the
    /// class.
    /// </summary>
    static InputActionDefinition Row(string name, string label, ActionGroup group, object[] defaults) =>
        new(name, label, group, [.. defaults.Select(d => d switch
        {
            Key k => Binding.Of(k),
            MouseButton m => Binding.Of(m),
            GamepadButton b => Binding.Of(b),
            PadAxis a => Binding.Of(a),
            _ => throw new ArgumentException($"{name}: {d} is not a device control"),
        })]);
}
