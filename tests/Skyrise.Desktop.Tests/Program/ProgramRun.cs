/*
 * Builds a command line, starts it as a child process and gathers its output until it exits or
 * runs out of time. The command is either a given executable or the dotnet host with a program
 * file, and it is wrapped in xvfb-run when there is no display. The output arrives through event
 * handlers while the caller waits, so both sides go through a lock on the same builder. A non-zero
 * exit code is handed back for the caller to judge; only a time-out or a missing program file
 * fails the test here.
 */
using System.Diagnostics;
using System.Text;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// Runs the built Skyrise program (or another one built beside the tests, or a natively compiled executable) as a
/// separate process, inside Xvfb when neither the test nor the run names a display, bounded by a time-out after which the whole process
/// tree is killed (90 s unless the run says otherwise).
/// </summary>
internal sealed class ProgramRun
{
    private static readonly TimeSpan DefaultTimeOut = TimeSpan.FromSeconds(90);

    private ProgramRun(int exitCode, string output)
    {
        ExitCode = exitCode;
        Output = output;
    }

    public int ExitCode { get; }

    /// <summary>Standard output and standard error, interleaved as they came.</summary>
    public string Output { get; }

    public static ProgramRun Start(
        string workingFolder, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeOut = null, string programFile = "Skyrise.dll", string? executable = null)
    {
        var limit = timeOut ?? DefaultTimeOut;
        List<string> command = [];
        if (executable != null)
        {
            command.Add(executable);
        }
        else
        {
            var program = Path.Combine(AppContext.BaseDirectory, programFile);
            Assert.True(File.Exists(program), "The program is not built next to the tests: " + program);
            // Prefers the host that the environment names, so the program runs on the same dotnet
            // as the tests; an unset or empty variable falls back to the one on the path.
            command.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
            command.Add(program);
        }

        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || environment?.GetValueOrDefault("DISPLAY") is { Length: > 0 };
        var start = new ProcessStartInfo(hasDisplay ? command[0] : "xvfb-run")
        {
            WorkingDirectory = workingFolder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!hasDisplay)
        {
            // Lets xvfb-run pick a free display number, so that runs side by side don't collide.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1920x2160x24");
            start.ArgumentList.Add(command[0]);
        }

        // The first part is already placed, as the file to start or as xvfb-run's argument.
        // Without a display the whole reads: xvfb-run -a -s "-screen ..." dotnet Skyrise.dll, then
        // the caller's arguments.
        foreach (var argument in command.Skip(1).Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value takes an inherited variable away from the child; other values add or
            // replace one.
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var output = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.Start();
        // Both streams are read while the process runs; an unread pipe would fill up and block the
        // program until the time-out.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The program did not quit within {limit.TotalSeconds} s. Its output:\n{Read(output)}");
        }

        // The wait with a limit can return before the last output lines are handled; this one also
        // waits for the end of both streams.
        process.WaitForExit();
        return new ProgramRun(process.ExitCode, Read(output));
    }

    private static void Append(StringBuilder output, string? line)
    {
        // A null line marks the end of a stream.
        if (line == null)
        {
            return;
        }

        // The handlers of the two streams can run at the same time on different threads, and a
        // StringBuilder doesn't allow that.
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    private static string Read(StringBuilder output)
    {
        lock (output)
        {
            return output.ToString();
        }
    }
}
