/*
 * Runs the openssl command line so that the save cipher can be compared with an independent one.
 * Decipher and Encipher differ only in the direction flag they hand to Run, which takes key and IV
 * from a new GameSettings.
 */
using System.Diagnostics;
using System.Text;
using SteelConvoy.Game.Common;

namespace SteelConvoy.Game.Tests.GameSave;

/// The system's openssl enciphering and deciphering with the save cipher's default key and IV.
static class Openssl
{
    public static readonly string? Path = Find();

    public static string Decipher(string inFile) => Run("-d", inFile);

    public static string Encipher(string inFile) => Run("-e", inFile);

    static string Run(string direction, string inFile)
    {
        var settings = new GameSettings();
        // Path must not be null here; OpensslFact skips its tests when it is.
        var psi = new ProcessStartInfo(Path!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With -a and -A the ciphertext is Base64 on a single line, and -K takes the key itself as
        // hex, so no password derivation is involved.
        foreach (var a in new[] { "enc", direction, "-aes-128-cbc", "-K", Hex(settings.saveCipherKey), "-iv", Hex(settings.saveCipherIV), "-a", "-A", "-in", inFile })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Standard output is drained in the background while standard error is read, or a full
        // pipe could block both processes.
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "openssl failed: " + stderr);
        return stdout.Result;
    }

    static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

    static string? Find()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
            foreach (var name in new[] { "openssl", "openssl.exe" })
            {
                var candidate = System.IO.Path.Combine(dir, name);
                if (File.Exists(candidate)) return candidate;
            }
        return null;
    }
}
