/*
 * Drives the garage page on a headless host and checks where the cars stand, how they turn, what
 * the stat panel reads and where the corner pieces sit. Each test builds its own scene, reaches
 * the garage by clicking GameMode1 and then reads the live page objects. Frame counts are part of
 * the checks: a step or two catches a slide or a bar still moving, and a longer run lets it
 * finish. The drag tests go in at two levels, through the host's pointer and by calling the car's
 * drag handler directly.
 */
namespace Gridline.Game.Tests.Menu;

public class ShowroomTests
{
    static float Heading(Transform car) => car.EulerAngles.Y;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_garage_lines_the_cars_up_on_the_marks_and_paging_slides_the_next_in_with_the_same_heading(int newest)
    {
        using var menu = new MenuScene(() =>
        {
            // The keys count cars from 1 while the lists count from 0: with newest = 3 the loop
            // stores flags 2 and 3, and the car expected at the centre is index 2.
            for (int n = 2; n <= newest; n++) Prefs.SetInt("CarsUnlcoked_" + n, 1);
        });
        menu.Click("GameModePanel/GameMode1");
        var cars = menu.Menu.menuVehicles.Select(v => v.vehicle!).ToArray();
        // The newest owned car is shown at the centre, the cars before it waiting left, the rest right.
        int shown = newest - 1;
        Assert.Equal(shown, menu.Menu.vehicleIndex);
        Assert.Equal(UpgradePageHandler.Centre.X, cars[shown].Position.X, 0.01f);
        // Take(shown) covers the cars before the centre one and Skip(newest) those after it,
        // because newest is shown + 1. With newest = 2, index 0 waits left and index 2 onwards
        // waits right.
        Assert.All(cars.Take(shown), c => Assert.Equal(UpgradePageHandler.WaitLeft, c.Position.X, 0.01f));
        Assert.All(cars.Skip(newest), c => Assert.Equal(UpgradePageHandler.WaitRight, c.Position.X, 0.01f));

        // Paging needs one more car after the newest owned one, so the catalogue must hold at
        // least four for the second case.
        menu.Click("VehicleSelectPanel/NextBtn", settle: 1);
        // Read after the click, so both headings come from the same frame.
        float heading = Heading(cars[shown]);
        Assert.Equal(heading, Heading(cars[shown + 1]), 0.5f);
        // Enough frames for the slide to end; the positions below are exact to a hundredth.
        menu.Host.Step(40);
        Assert.Equal(UpgradePageHandler.Centre.X, cars[shown + 1].Position.X, 0.01f);
        Assert.Equal(UpgradePageHandler.WaitLeft, cars[shown].Position.X, 0.01f);
        Assert.Equal(CarCatalogue.All[shown + 1].Name, menu.Menu.vehicleName!.Value);
        Assert.Equal(Money.Format(CarCatalogue.All[shown + 1].Price), menu.Menu.itemPrice!.Value);
    }

    [Fact]
    public void Stat_numbers_follow_the_car_and_the_bars_glide_to_its_values()
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/GameMode1");
        var car = menu.Menu.menuVehicles[0];
        // The top speed is the car's own, in the player's unit; the other figures read as long as their bars.
        Assert.Equal($"{MathF.Round(car.topSpeedMph / 2.237f * 3.6f)} km/h", menu.Menu.speedValue!.Value);
        // Above, dividing by 2.237 gives metres per second and 3.6 turns that into km/h, so 100
        // mph reads 161. This range bounds the car's own figure, at about 75 to 199 mph.
        Assert.InRange(car.topSpeedMph * 1.609f, 120f, 320f);
        // Handling and braking are fractions shown as whole hundredths: 0.73 reads 73.
        Assert.Equal(MathF.Round(car.handling * 100f).ToString(), menu.Menu.handlingValue!.Value);
        Assert.Equal(MathF.Round(car.braking * 100f).ToString(), menu.Menu.brakingValue!.Value);
        Assert.Equal(car.speed, menu.Menu.speed!.FillAmount, 0.02f);
        menu.Click("VehicleSelectPanel/NextBtn", settle: 2);
        var next = menu.Menu.menuVehicles[1];
        // Two frames after the click the bar must still be on its way. This only holds while the
        // first two cars' speeds differ by clearly more than the 0.02 tolerance.
        Assert.NotEqual(next.speed, menu.Menu.speed.FillAmount, 0.02f);
        menu.Host.Step(120);
        Assert.Equal(next.speed, menu.Menu.speed.FillAmount, 0.02f);
    }

    [Fact]
    public void Dragging_the_car_turns_it_and_letting_go_on_the_left_turns_it_on_by_itself_the_other_way()
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/GameMode1");
        var car = menu.Menu.menuVehicles[0].vehicle!;
        // Aims 0.7 above the car's position, so that the press lands on the body.
        var centre = Camera.Main!.WorldToScreenPoint(car.Position + new Vector3(0f, 0.7f, 0f));
        // Screen points count Y from the bottom and the pointer counts it from the top: at a
        // height of 720, a Y of 200 becomes 520.
        var onCar = new Vector2(centre.X, menu.Host.ScreenSize.Y - centre.Y);
        // Starts at the opposite sign, so the 1 expected after the drag can only come from the
        // drag.
        menu.Menu.rotateDir = -1f;
        float before = Heading(car);
        menu.Host.DragPointer(onCar, onCar - new Vector2(300f, 0f), frames: 10);
        // DeltaAngle takes the shortest way round, so passing 360 does no harm: from 350 to 20
        // counts as 30.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(before, Heading(car))) > 30f, "the drag turned the car");
        Assert.Equal(1f, menu.Menu.rotateDir);
        Assert.True(menu.Menu.autoRotateVehicles);
        Assert.False(menu.Menu.IsCarRotatedWithDrag);
        // The select button must still work once the drag is over.
        menu.Click("VehicleSelectPanel/SelectBtn");
        Assert.Equal(MenuManager.State.TrackSelect, menu.State);
    }

    [Fact]
    public void A_press_that_misses_the_car_leaves_it_turning()
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/GameMode1");
        var car = menu.Menu.menuVehicles[0].vehicle!;
        menu.Host.Input.MovePointer(new Vector2(1100f, 600f));
        menu.Host.Input.PressMouse();
        menu.Host.Step(2);
        Assert.True(menu.Menu.autoRotateVehicles);
        float before = Heading(car);
        // The button stays down for these frames, so the turning is checked during the press and
        // not after it.
        menu.Host.Step(30);
        menu.Host.Input.ReleaseMouse();
        Assert.NotEqual(before, Heading(car), 0.5f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)]
    public void Corner_pieces_follow_the_window_s_corners_when_it_is_resized(int width, int height)
    {
        using var menu = new MenuScene();
        menu.Click("GameModePanel/GameMode1");
        menu.Host.ScreenSize = new Vector2(width, height);
        menu.Host.Step(2);
        var canvas = menu.Menu.mainCanvas!;
        var half = canvas.Size * 0.5f;
        // OffsetX is in canvas units, so it is compared with half the canvas and not half the
        // window.
        Assert.Equal(half.X, menu.Menu.OffsetX, 0.5f);
        var back = RectTransform.Of(UpgradePageHandler.Instance!.BackBtn!).GetScreenRect(menu.Host.ScreenSize);
        var coins = RectTransform.Of(UpgradePageHandler.Instance.CoinsObj!).GetScreenRect(menu.Host.ScreenSize);
        // Margins are canvas units times the scale factor, as the rectangles are in pixels: at a
        // scale of 1.5 the back button may start up to 30 pixels in.
        Assert.InRange(back.X, 0f, 20f * canvas.CurrentScaleFactor);
        Assert.InRange(back.Y, 0f, 40f * canvas.CurrentScaleFactor);
        Assert.InRange(width - coins.XMax, 0f, 70f * canvas.CurrentScaleFactor);
        foreach (var path in new[] { "VehicleSelectPanel/SelectBtn", "VehicleSelectPanel/NextBtn", "VehicleSelectPanel/PrevBtn", "VehicleSelectPanel/VehicleStatus" })
        {
            // A hidden piece is skipped, so only those on show are held to the window's bounds,
            // with one pixel of slack.
            if (!menu.Shown(path)) continue;
            var r = RectTransform.Of(GameObject.Find(MenuScene.Canvas + path)!).GetScreenRect(menu.Host.ScreenSize);
            Assert.True(r.X >= -1f && r.XMax <= width + 1f && r.Y >= -1f && r.YMax <= height + 1f, $"{path} {r} inside {width}x{height}");
        }
    }

    [Fact]
    public void A_drag_turns_the_car_about_the_vertical_by_ten_degrees_a_unit_only_in_the_garage()
    {
        using var menu = new MenuScene();
        var car = menu.Menu.menuVehicles[0].vehicle!;
        var turner = car.GetComponent<ObjectRotate>()!;
        // With the car's own turning off, a change of heading can only come from OnDrag.
        menu.Menu.autoRotateVehicles = false;
        menu.Host.Input.SetAxis("Mouse X", 3f);
        float before = Heading(car);
        turner.OnDrag(new PointerEventData());
        Assert.Equal(before, Heading(car), 0.01f);
        Assert.False(menu.Menu.IsCarRotatedWithDrag);

        menu.Click("GameModePanel/GameMode1");
        menu.Menu.autoRotateVehicles = false;
        before = Heading(car);
        turner.OnDrag(new PointerEventData());
        // The axis still reads 3 from the first half, and ten degrees a unit gives 30, negative
        // for a positive axis.
        Assert.Equal(-30f, Mathf.DeltaAngle(before, Heading(car)), 0.01f);
        Assert.True(menu.Menu.IsCarRotatedWithDrag);
    }
}
