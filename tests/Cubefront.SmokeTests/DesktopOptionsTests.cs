/*
 * Tests start-up at three depths. Bad options go through Main inside the test process, accepted
 * ones only through the parser, and the display and data checks through a child process whose exit
 * code and output are read. Exit code 2 stands for a bad command line and 1 for a failed start.
 */
using DroskEngine.Raylib;

namespace Cubefront.SmokeTests;

/// <summary>The desktop program's command line and start-up checks: bad values, a missing display, broken data.</summary>
public class DesktopOptionsTests
{
    /// <summary>
    /// The size cases sit just past the limits accepted below: 8193 against 8192, and 15 against
    /// 16. A null value passes the option alone, as the last argument.
    /// </summary>
    [Theory]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--quit-after", "Infinity")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--at", "NaN")]
    [InlineData("--at", "-0.5")]
    [InlineData("--size", "20000x20000")]
    [InlineData("--size", "8193x720")]
    [InlineData("--size", "1280x15")]
    [InlineData("--size", "1280")]
    [InlineData("--scene", "../scenes/TestRange")]
    [InlineData("--scene", "/tmp/TestRange")]
    [InlineData("--scene", "..")]
    [InlineData("--scene", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", null)]
    [InlineData("--screenshot", null)]
    [InlineData("--bogus", null)]
    public void BadValue_ExitsWithCode2_BeforeOpeningAWindow(string option, string? value)
    {
        var args = value == null ? new[] { option } : new[] { option, value };
        Assert.True(Cubefront.Desktop.Program.Main(args) == 2, $"{option} {value}");
    }

    [Theory]
    [InlineData("--size", "16x16")]
    [InlineData("--size", "8192x8192")]
    [InlineData("--quit-after", "0")]
    [InlineData("--at", "2.5")]
    [InlineData("--scene", "dev:render-test")]
    [InlineData("--scene", "Sandbox-Player")]
    [InlineData("--data-dir", "some folder")]
    public void BoundaryValue_IsAccepted(string option, string value)
    {
        // Calls only the parser, because Main would go on to run the program with accepted
        // options.
        Assert.True(DesktopOptions.Parse([option, value], out var error) != null, $"{option} {value}: {error}");
    }

    [Fact]
    public void NoDisplay_PrintsOneLine_AndExitsWith1()
    {
        // A null display removes DISPLAY from the child's environment, even when the test machine
        // has one.
        using var run = DesktopProcess.Start(null, []);
        int code = run.WaitForExit(TimeSpan.FromSeconds(60));
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // Compares the whole output, standard error included, so a stack trace or an extra log
        // line fails the test.
        Assert.Equal([DesktopDevices.NoDisplayMessage], lines);
    }

    [Theory]
    [InlineData("data/project.json", "{ \"tags\": [")]
    [InlineData("data/project.json", null)]
    [InlineData("data/scenes/build.json", "{ \"scenes\": 7 }")]
    public void FailOnError_ExitsWith1_WhenADataFileIsBrokenAtStart(string file, string? content)
    {
        // a copy of the program with one of its data files broken (null: removed)
        var copy = DesktopRun.TempFolder();
        // The damage is done in a copy because other tests run from the shared output folder.
        foreach (var f in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, so data/scenes/build.json lands in the same
            // place under the copy.
            var to = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        var target = Path.Combine(copy, file);
        if (content == null) File.Delete(target);
        else File.WriteAllText(target, content);

        // Declared before the process, so it is disposed after it and the child never outlives its
        // display.
        using var display = VirtualDisplay.Open();
        var dir = DesktopRun.TempFolder();
        using var run = DesktopProcess.Start(display, ["--scene", "dev:quit", "--data-dir", dir, "--quit-after", "0.5", "--fail-on-error"],
            Path.Combine(copy, "Cubefront.Desktop.dll"));
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 1, $"{file}: exit code\n{run.Output}");
        // The exit code alone could come from another error, so the output must also name the
        // broken file.
        Assert.Contains(Path.GetFileName(file), run.Output);
        // Reached only when the checks pass; a failure leaves the broken copy on disk.
        Directory.Delete(copy, recursive: true);
    }
}
