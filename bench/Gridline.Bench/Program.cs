using BenchmarkDotNet.Running;

namespace Gridline.Bench;

public static class Program
{
    /// <summary>"soak" runs the long-race soak (see <see cref="Soak"/>), "figures" prints quick race figures (see
    /// <see cref="Figures"/>); anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak") return Soak.Run(args[1..]);
        if (args.Length > 0 && args[0] == "figures") return Figures.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
