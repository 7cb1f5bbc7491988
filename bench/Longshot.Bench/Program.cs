using BenchmarkDotNet.Running;

namespace Longshot.Bench;

public static class Program
{
    /// <summary>
    /// <c>dotnet run -c Release --project bench/Longshot.Bench -- --filter '*'</c> runs the benchmarks;
    /// <c>-- allocations</c> prints the bytes a steady frame allocates; <c>-- tactical</c> the frame
    /// cost of a mission with 12, 30 and 60 tactical soldiers; <c>-- tactical-allocations N</c> what the
    /// frames with N soldiers allocate, by type.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args is ["allocations"]) return SteadyFrameAllocations.Report();
        if (args is ["tactical"]) return TacticalSoldierFrames.Report();
        if (args is ["tactical-allocations", var count] && int.TryParse(count, out var soldiers)) return TacticalSoldierFrames.ReportAllocations(soldiers);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
