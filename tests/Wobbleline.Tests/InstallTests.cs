/*
 * Runs the real install script on a made-up build and a temporary home, then checks the desktop
 * entry, the program it starts and the icons. Installation supplies the paths, runs the scripts
 * with HOME redirected, and takes snapshots of the home, so uninstalling is judged by comparing
 * the whole tree before and after. A second test hands the script a folder that is no build and
 * expects a refusal that leaves the home empty.
 */
using System.Runtime.Versioning;

namespace Wobbleline.Tests;

/// <summary>The install script against a home of the test's own: where it puts things, and that uninstall takes exactly those.</summary>
[SupportedOSPlatform("linux")]
public class InstallTests
{
    [Theory]
    [InlineData("player", false)]
    [InlineData("a player with spaces", true)]
    [InlineData("odd \"quoted\" $HOME `name` 100% \\ end", true)]
    public void Install_puts_the_program_its_entry_and_icon_where_the_desktop_looks_and_uninstall_takes_exactly_those(string homeName, bool othersThere)
    {
        // The build lies beside the home under one root, so it never shows up in the home's
        // snapshots.
        string root = Directory.CreateTempSubdirectory("wobbleline-install-").FullName;
        string home = Path.Combine(root, homeName);
        Directory.CreateDirectory(home);
        if (othersThere)
        {
            // Another program's entry and icon, in folders the installer then finds made: they must stay.
            Write(Path.Combine(home, ".local", "share", "applications", "other.desktop"), "[Desktop Entry]\n");
            Write(Path.Combine(home, ".local", "share", "icons", "hicolor", "48x48", "apps", "other.png"), "png");
        }
        // Taken after the other program's files are written and before installing, so it is the
        // exact state uninstall must bring back.
        var before = Installation.Snapshot(home);
        string build = FakeBuild(Path.Combine(root, "build"));
        string install = Path.Combine(Installation.RepositoryFolder, "packaging", "install.sh");

        var first = Installation.RunScript(install, home, build);
        // Installing over an existing installation must succeed too, and the checks below look at
        // the result of both runs.
        var again = Installation.RunScript(install, home, build);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(again.ExitCode == 0, again.Output);
        // Undoes the entry's escaping, so a home with quotes, $ or % must come back as the very
        // path that was installed to, and the program must start from it.
        string program = Installation.ExecProgram(Installation.Entry(home));
        Assert.Equal(Path.Combine(Installation.AppFolder(home), "Wobbleline"), program);
        Assert.Contains("started", ProgramRunner.Command(program, []).Output, StringComparison.Ordinal);
        Assert.Contains("Icon=wobbleline", File.ReadAllText(Installation.Entry(home)), StringComparison.Ordinal);
        foreach (string icon in Directory.GetFiles(Path.Combine(build, "icons")))
        {
            // Takes the size from the file name: "wobbleline-48.png" gives "48" and so the folder
            // 48x48.
            string size = Path.GetFileNameWithoutExtension(icon).Split('-')[1];
            string installed = Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "wobbleline.png");
            Assert.Equal(File.ReadAllBytes(icon), File.ReadAllBytes(installed));
        }

        // Runs the copy of the uninstaller that was installed, without the build folder as an
        // argument.
        var removed = Installation.RunScript(Path.Combine(Installation.AppFolder(home), "uninstall.sh"), home);

        Assert.True(removed.ExitCode == 0, removed.Output);
        // Snapshots list folders as well as files, so an empty folder left behind fails this just
        // as a deleted foreign icon would.
        Assert.Equal(before, Installation.Snapshot(home));
    }

    [Fact]
    public void A_folder_that_is_no_published_build_is_refused_and_nothing_is_installed()
    {
        string root = Directory.CreateTempSubdirectory("wobbleline-install-refused-").FullName;
        string home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);

        // The root serves as the build here; it holds nothing but the empty home.
        var run = Installation.RunScript(Path.Combine(Installation.RepositoryFolder, "packaging", "install.sh"), home, root);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is not a published build", run.Output, StringComparison.Ordinal);
        Assert.Empty(Installation.Snapshot(home));
    }

    /// <summary>A published folder's shape with a stand-in program that says it started, and the real icons.</summary>
    private static string FakeBuild(string folder)
    {
        string program = Path.Combine(folder, "Wobbleline");
        Write(program, "#!/bin/sh\necho started\n");
        // A newly written text file has no execute permission, and the test later starts this one
        // through the desktop entry.
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Write(Path.Combine(folder, "levels", "01-level.json"), "{}");
        foreach (string icon in Directory.GetFiles(Path.Combine(Installation.RepositoryFolder, "packaging", "icon"), "wobbleline-*.png"))
        {
            // Made only when there is an icon to copy; without any, listing the build's icons in
            // the test would throw instead of passing with nothing checked.
            Directory.CreateDirectory(Path.Combine(folder, "icons"));
            File.Copy(icon, Path.Combine(folder, "icons", Path.GetFileName(icon)), overwrite: true);
        }
        return folder;
    }

    private static void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }
}
