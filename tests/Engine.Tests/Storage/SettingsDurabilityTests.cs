using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cannonade.Engine.Tests;

/// <summary>
/// A child process raises a counter in the store, saving after each step and printing each value
/// once saved; it is killed (SIGKILL) at random moments. After every kill the store must hold the
/// last printed value or the one that was being written, with its companion keys from the same save.
/// </summary>
public sealed class SettingsDurabilityTests : IDisposable
{
    private const int Rounds = 30;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_while_saving_never_loses_a_reported_value()
    {
        var random = new Random(20240607);
        var loaded = 0;
        var roundsWithSaves = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var reported = RunAndKill(TimeSpan.FromMilliseconds(random.Next(40, 300)));
            if (reported.Count > 0)
            {
                roundsWithSaves++;
                Assert.Equal(loaded + 1, reported[0]);
                Assert.Equal(Enumerable.Range(reported[0], reported.Count), reported);
            }

            var lastReported = reported.Count > 0 ? reported[^1] : loaded;
            var store = new SettingsStore(_folder.Path);
            var counter = store.GetInt("counter");
            Assert.InRange(counter, lastReported, lastReported + 1);
            if (counter > 0)
            {
                Assert.Equal("value " + counter.ToString(CultureInfo.InvariantCulture), store.GetString("counterText"));
                Assert.Equal([counter, -counter, counter * 2], store.GetIntArray("counterTriple"));
            }

            loaded = counter;
        }

        // Guards against a child that never got going, which would pass the checks above vacuously.
        Assert.True(roundsWithSaves >= Rounds / 2, $"only {roundsWithSaves} of {Rounds} rounds saved anything");
    }

    private List<int> RunAndKill(TimeSpan runFor)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StoreKiller.dll"));
        start.ArgumentList.Add(_folder.Path);

        var reported = new List<int>();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                lock (reported)
                {
                    reported.Add(int.Parse(e.Data, CultureInfo.InvariantCulture));
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        Thread.Sleep(runFor);
        Assert.False(process.HasExited, $"the child ended on its own with code {(process.HasExited ? process.ExitCode : 0)}: {errors}");
        process.Kill();
        Assert.True(process.WaitForExit(10_000), "the killed child did not end");
        process.WaitForExit(); // lets the output readers reach the end of the pipes

        lock (reported)
        {
            return [.. reported];
        }
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
