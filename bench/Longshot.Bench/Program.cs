using BenchmarkDotNet.Running;

namespace Longshot.Bench;

public static class Program
{
    /// <summary>
    /// <c>dotnet run -c Release --project bench/Longshot.Bench -- --filter '*'</c> runs the benchmarks;
    /// <c>-- allocations</c> prints the bytes a steady frame allocates; <c>-- tactical</c> the frame
    /// cost of a mission with 12, 30 and 60 tactical soldiers.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["allocations"]) return SteadyFrameAllocations.Report();
        if (args is ["tactical"]) return TacticalSoldierFrames.Report();
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
