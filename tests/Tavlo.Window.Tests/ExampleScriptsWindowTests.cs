namespace Tavlo.Window.Tests;

/// <summary>The scripts in examples/ that the README runs still play through: every object they name is there.</summary>
public sealed class ExampleScriptsWindowTests
{
    [WindowTheory]
    [InlineData("press.txt", "Gallery", new string[0])]
    [InlineData("pan.txt", "Game Arena", new[] { "--arena", "Expanse" })]
    [InlineData("editor-paint.txt", "CreateArena", new[] { "--arena", "Expanse" })]
    public async Task An_example_script_plays_to_its_end(string script, string scene, string[] options)
    {
        var lines = await File.ReadAllLinesAsync(GameProcess.RepositoryFile(Path.Combine("examples", script)));

        var run = await GameProcess.RunScript(scene, "1280x720", lines, options);

        Assert.True(run.ExitCode == 0, run.Output);
    }
}
