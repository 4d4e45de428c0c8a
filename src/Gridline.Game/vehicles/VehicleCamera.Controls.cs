/*
 * Passes driving input to the player's car and draws its state back on the race screen. The
 * handlers only store values on `carScript`, and do nothing while no car is found. `Update`
 * refetches `carScript` each frame before calling `ShowCarUI`, which reads the car and skips
 * display parts that are not set.
 */
namespace Gridline.Game;

// The driving controls' handlers, which write the player car's inputs, and the speedometer.
public partial class VehicleCamera
{
    static readonly Color GearGreen = new(0.2f, 0.9f, 0.3f);
    static readonly Color ReverseRed = new(0.95f, 0.2f, 0.15f);
    /// <summary>
    /// Compared with `car.speed` as it stands, so it is in the same unit as the speedometer's
    /// number.
    /// </summary>
    const float BlurSpeed = 100f;

    /// <summary>The throttle pedal.</summary>
    public void CarAccelForward(float amount)
    {
        Log.Debug("CarAccelForward");
        if (carScript != null) carScript.accelFwd = amount;
    }

    /// <summary>The brake and reverse pedal (a negative amount).</summary>
    public void CarAccelBack(float amount)
    {
        if (carScript != null) carScript.accelBack = amount;
    }

    /// <summary>Steering, −1..1.</summary>
    public void CarSteer(float amount)
    {
        if (carScript != null) carScript.steerAmount = amount;
    }

    public void CarHandBrake(bool on)
    {
        if (carScript != null) carScript.brake = on;
    }

    /// <summary>The nitro button held or let go.</summary>
    public void CarShift(bool on)
    {
        Log.Debug("car shift");
        if (carScript != null) carScript.shift = on;
    }

    internal void ShowCarUI()
    {
        var car = carScript;
        if (car == null) return;
        var ui = CarUI;
        gearst = car.currentGear;
        if (ui.speedText != null) ui.speedText.Value = RaceUI.Number((int)car.speed);
        // Set every frame, so the blur ends as soon as the button is released, the charge runs out
        // or the speed drops to 100.
        if (CameraBlurEffect != null) CameraBlurEffect.Enabled = car.shift && car.PowerShiftValue > 0f && car.speed > BlurSpeed;
        if (ui.GearText != null) ShowGear(ui.GearText, car);
        thisAngle = NeedleAngle(car.motorRPM);
        // Negated because `NeedleAngle` grows with engine speed: 0 rpm gives -175, so the needle
        // is turned to +175; 3500 rpm gives 0.
        if (ui.tachometerNeedle != null) ui.tachometerNeedle.Transform.LocalRotation = Quat.Euler(0f, 0f, -thisAngle);
        if (ui.barShiftGUI != null) ui.barShiftGUI.FillAmount = car.powerShift / 100f;
    }

    /// <summary>The tachometer needle's angle for an engine speed.</summary>
    public static float NeedleAngle(float motorRpm) => Mathf.Clamp(motorRpm / 20f - 175f, -180f, 90f);

    void ShowGear(Text text, VehicleControl car)
    {
        var (value, color) = GearLabel(car);
        text.Value = value;
        text.Color = color;
    }

    /// <summary>What the gear display shows for the car's gearbox.</summary>
    public static (string text, Color color) GearLabel(VehicleControl car)
    {
        string number = RaceUI.Number(car.currentGear);
        if (car.carSetting.automaticGear)
        {
            // An automatic at a speed of 1 or less shows N whatever its gear; above that, gear 0
            // shows R.
            if (car.currentGear >= 1 && car.speed > 1f) return (number, GearGreen);
            return car.speed > 1f ? ("R", ReverseRed) : ("N", Color.White);
        }
        // Tested before the gear number, so a manual box in gear 0 shows R only when `NeutralGear`
        // is off, even at a standstill.
        if (car.NeutralGear) return ("N", Color.White);
        return car.currentGear == 0 ? ("R", ReverseRed) : (number, GearGreen);
    }
}
