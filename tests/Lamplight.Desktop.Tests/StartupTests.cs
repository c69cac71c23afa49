/*
 * Starts the built desktop program as a separate process with a bad setting or data folder, then
 * checks its exit code and what it printed. Both tests go through Run, which passes the arguments
 * and environment variables, waits for the end and joins standard output with standard error.
 * ProgramPath finds the program beside the tests' own build output, so it has to be built in the
 * same configuration first.
 */
using System.Diagnostics;

namespace Lamplight.Desktop.Tests;

/// <summary>What the program says, and with which code it ends, when it cannot start: one line, no stack trace.</summary>
public class StartupTests
{
    /// <summary>
    /// Each row holds a variable without its LAMPLIGHT_ prefix, a bad value and the exact line
    /// expected. A double underscore in the name stands for the colon in the key, so Billing__Mode
    /// is reported as Billing:Mode. The mode 7 has its own row because Enum.TryParse accepts
    /// numbers that no member has.
    /// </summary>
    public static TheoryData<string, string, string> BadSettings =>
        new()
        {
            { "Services__AdsNoFill", "yes", "The setting Services:AdsNoFill is \"yes\", but it takes true or false." },
            { "Window__Software", "banana", "The setting Window:Software is \"banana\", but it takes true or false." },
            {
                "Billing__Mode",
                "Nope",
                "The setting Billing:Mode is \"Nope\", but it takes one of Normal, Pending, Failing, Silent."
            },
            {
                "Billing__Mode",
                "7",
                "The setting Billing:Mode is \"7\", but it takes one of Normal, Pending, Failing, Silent."
            },
            { "Billing__LateSeconds", "soon", "The setting Billing:LateSeconds is \"soon\", but it takes a number." },
            {
                "Bundles__Android__BundleCode",
                "two",
                "The setting Bundles:Android:BundleCode is \"two\", but it takes a whole number."
            },
        };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_setting_of_the_wrong_kind_is_named_with_what_it_takes(string variable, string value, string line)
    {
        var folder = Directory.CreateTempSubdirectory("lamplight-settings-").FullName;
        try
        {
            var (code, output) = Run(["--data-dir", folder], ("LAMPLIGHT_" + variable, value));

            Assert.Equal(1, code);
            Assert.Equal(line, output.Trim());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_or_written_is_named_with_why()
    {
        var file = Path.GetTempFileName();
        try
        {
            Assert.Equal(
                (1, $"The data folder {file} cannot be used: it is a file, not a folder."),
                Trimmed(Run(["--data-dir", file]))
            );
            // The kernel refuses new folders in /sys and new files in /proc even to root, so these
            // cases hold for whichever user runs the tests. /proc already exists, which takes the
            // program past creating the folder and on to writing in it.
            var (code, output) = Run(["--data-dir", "/sys/lamplight-refused"]);
            Assert.Equal(1, code);
            Assert.StartsWith("The data folder /sys/lamplight-refused cannot be created:", output.Trim());
            (code, output) = Run(["--data-dir", "/proc"]);
            Assert.Equal(1, code);
            Assert.StartsWith("The data folder /proc cannot be written:", output.Trim());
            // A failed write must not be reported as another copy holding the folder.
            Assert.DoesNotContain("already running", output);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static (int, string) Trimmed((int Code, string Output) run) => (run.Code, run.Output.Trim());

    private static (int Code, string Output) Run(string[] arguments, params (string Name, string Value)[] variables)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(ProgramPath());
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // No display: a start that got past its checks would say so instead.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in variables)
            start.Environment[name] = value;
        using var program = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could leave the program blocked on a full pipe, and neither side
        // would go on.
        var error = program.StandardError.ReadToEndAsync();
        var output = program.StandardOutput.ReadToEnd();
        Assert.True(program.WaitForExit(30_000), "The program did not end.");
        return (program.ExitCode, output + error.Result);
    }

    private static string ProgramPath()
    {
        // From out/Lamplight.Desktop.Tests/debug/ this leads to
        // out/Lamplight.Desktop/debug/Lamplight.Desktop.dll.
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        return Path.Combine(own.Parent!.Parent!.FullName, "Lamplight.Desktop", own.Name, "Lamplight.Desktop.dll");
    }
}
