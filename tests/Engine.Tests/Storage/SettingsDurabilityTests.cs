using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cannonade.Engine.Tests;

/// <summary>
/// A child process raises a counter in the store, saving after each step and printing each value
/// once saved; once it has reported its first save it is killed (SIGKILL) a random few saves later.
/// After every kill the store must hold the last printed value or the one that was being written,
/// with its companion keys from the same save, and the leftovers of the kills must not pile up.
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
        for (var round = 0; round < Rounds; round++)
        {
            var reported = RunAndKill(afterSaves: random.Next(1, 40));
            Assert.Equal(loaded + 1, reported[0]);
            Assert.Equal(Enumerable.Range(reported[0], reported.Count), reported);

            var lastReported = reported[^1];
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

        var aside = Directory.GetFiles(_folder.Path, "*.damaged-*").GroupBy(f => f[..f.LastIndexOf(".damaged-", StringComparison.Ordinal)]);
        Assert.All(aside, kind => Assert.InRange(kind.Count(), 0, 5));
    }

    /// <summary>Starts the child and kills it once it has reported <paramref name="afterSaves"/> saves; returns what it reported.</summary>
    private List<int> RunAndKill(int afterSaves)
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
        using var enoughSaves = new ManualResetEventSlim();
        var errors = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (!string.IsNullOrEmpty(e.Data))
            {
                lock (reported)
                {
                    reported.Add(int.Parse(e.Data, CultureInfo.InvariantCulture));
                    if (reported.Count >= afterSaves)
                    {
                        enoughSaves.Set();
                    }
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

        // Generous: a loaded machine may start the child slowly, and the kill waits for its saves, not a clock.
        var saved = enoughSaves.Wait(TimeSpan.FromSeconds(60));
        Assert.False(process.HasExited, $"the child ended on its own with code {(process.HasExited ? process.ExitCode : 0)}: {errors}");
        process.Kill();
        Assert.True(saved, "the child reported no save in time");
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
