using System.Diagnostics;

namespace Cubefront.SmokeTests;

/// <summary>Starts the real desktop program as a child process, under a virtual display when none is set.</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output);

    public static string DesktopDll => Path.Combine(AppContext.BaseDirectory, "Cubefront.Desktop.dll");

    public static Result Run(IEnumerable<string> args, TimeSpan timeout)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        bool haveDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (haveDisplay)
        {
            psi.FileName = "dotnet";
        }
        else
        {
            psi.FileName = "xvfb-run";
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1920x1080x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the desktop program");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit((int)timeout.TotalMilliseconds))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop program did not quit in time:\n" + stderr.Result);
        }
        return new Result(p.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>A fresh folder for one run's screenshot and persistent data.</summary>
    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cubefront-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A data folder of a returning player: the recording question, which covers every scene until
    /// answered, was answered before.</summary>
    public static string ReturningPlayerFolder()
    {
        var dir = TempFolder();
        // ...and had today's daily reward, so its popup does not cover the menu
        string today = DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"version\":1,\"entries\":{\"RecordPermission\":{\"t\":\"i\",\"v\":1},\"rewardedDate\":{\"t\":\"s\",\"v\":\"" + today + "\"}}}");
        return dir;
    }
}
