using System.Diagnostics;
using System.Globalization;
using Gridline.Engine;
using Gridline.Game;

namespace Gridline.Bench;

/// <summary>
/// <c>figures driver [TRACK]</c>: what the keyboard model and the driving assists cost a headless race. The player's
/// starting car races five computer drivers, driven by the model with every assist on (steering, braking, racing
/// line); a timer on the car runs the model's frame, the assists' adjustment of the inputs and the racing line's
/// frame in their usual places and clocks each, over frames 600 to 6,600, beside the whole frame.
/// </summary>
internal static class DriverFigures
{
    const int WarmUp = 600, Frames = 6000;

    public static void Run(string track)
    {
        using var host = new HeadlessHost(new HostOptions { LogToFile = false, Seed = 1, Boot = GameBoot.Boot });
        Log.ConsoleLevel = LogLevel.Error;
        AudioOutput.Mixing = false;
        Input.UseBackend(new NullInput());
        KeyboardDriver.drivesPlayer = true;
        AssistSettings.Steering = AssistSettings.Braking = AssistSettings.RacingLine = true;
        Prefs.SetInt("Laps", 500);
        Prefs.SetInt("Opponents", 5);
        Prefs.SetString("RaceType", nameof(RaceType.Circuit));
        host.LoadScene(track);
        host.Step(2);
        var player = EngineObject.FindObjectsOfType<Statistics>().Single(s => s.CompareTag(Tags.Player));
        var timer = player.GameObject.AddComponent<PartTimer>();
        RaceUI.instance!.StartCountDown(0f);
        host.RunUntil(() => RaceManager.instance!.raceStarted, 600, "the cars to be released");
        host.Step(WarmUp);
        timer.Reset();
        var clock = Stopwatch.StartNew();
        host.Step(Frames);
        double frameUs = clock.Elapsed.TotalMicroseconds / Frames;
        double model = timer.Model.Elapsed.TotalMicroseconds / Frames, assists = timer.Assists.Elapsed.TotalMicroseconds / Frames,
            line = timer.Line.Elapsed.TotalMicroseconds / Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"driver {track}: a race frame {frameUs:0} µs; the keyboard model {model:0.0} µs, the steering and braking assists {assists:0.0} µs, the racing line {line:0.0} µs: together {(model + assists + line) / frameUs * 100:0.00} % of the frame ({timer.Frames} frames timed, the model drove {timer.Driving} of them)"));
        Log.ConsoleLevel = LogLevel.Info;
        AudioOutput.Mixing = true;
    }

    /// <summary>Stands in for the model's and the line's own frame callbacks and wraps the assists, clocking each.</summary>
    sealed class PartTimer : Behaviour, IDrivingAssist
    {
        public readonly Stopwatch Model = new(), Assists = new(), Line = new();
        public int Frames, Driving;
        KeyboardDriver? driver;
        RacingLine? line;
        IDrivingAssist? assists;

        protected internal override void Start()
        {
            driver = GetComponent<KeyboardDriver>();
            line = GetComponent<RacingLine>();
            driver!.Enabled = line!.Enabled = false;
            var player = GetComponent<PlayerControl>()!;
            assists = player.assists.Single(a => a is DrivingAssists);
            player.assists.Clear();
            player.assists.Add(this);
        }

        public void Reset()
        {
            Model.Reset();
            Assists.Reset();
            Line.Reset();
            Frames = Driving = 0;
        }

        protected internal override void Update()
        {
            Frames++;
            Model.Start();
            driver!.Tick();
            Model.Stop();
            if (driver.Driving) Driving++;
        }

        public void Adjust(ref DriverInputs inputs, VehicleControl car)
        {
            Assists.Start();
            assists!.Adjust(ref inputs, car);
            Assists.Stop();
        }

        protected internal override void LateUpdate()
        {
            Line.Start();
            line!.Tick();
            Line.Stop();
        }
    }
}
