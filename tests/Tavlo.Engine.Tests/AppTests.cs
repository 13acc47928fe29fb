/*
 * Checks how the engine's static App entry points use what HostOptions hands to a running game:
 * the process starter behind OpenUrl and the clock behind App.Clock. A headless game has to be
 * started before App is called, and the starter is replaced with a recorder or a throwing stub, so
 * no browser opens.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Testing;
using Tavlo.Engine.Timing;

namespace Tavlo.Engine.Tests;

public class AppTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list begins empty.
    /// </summary>
    private readonly List<ProcessStartInfo> started = [];

    private GameDriver StartRecordingProcesses() =>
        GameDriver.Start(_ => { }, options: new HostOptions { StartProcess = started.Add });

    [Fact]
    public void Web_address_reaches_the_opener_as_one_argument_without_a_shell()
    {
        using var game = StartRecordingProcesses();
        // The space, & and ; would split the address or begin a second command if a shell parsed
        // it.
        const string address = "https://example.com/search?q=a b&x=1;echo hi";

        App.OpenUrl(address);

        var start = Assert.Single(started);
        Assert.False(start.UseShellExecute);
        Assert.Equal([address], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com/page")]
    [InlineData("")]
    public void Anything_but_an_http_or_https_address_is_refused(string address)
    {
        using var game = StartRecordingProcesses();

        App.OpenUrl(address);

        Assert.Empty(started);
        Assert.Contains(game.Warnings, w => w.Contains("only http and https"));
    }

    [Fact]
    public void Missing_browser_is_a_warning_not_a_crash()
    {
        using var game = GameDriver.Start(_ => { }, options: new HostOptions { StartProcess = _ => throw new Win32Exception(2, "No such file") });

        App.OpenUrl("https://example.com");

        Assert.Contains(game.Warnings, w => w.Contains("Could not open"));
    }

    [Fact]
    public void Set_clock_shows_its_time_as_utc_and_advances_only_when_told()
    {
        // The kind is unspecified here, and DateTime equality compares only ticks, so the kind
        // needs its own assertion below.
        var clock = new ManualUtcClock(new DateTime(2024, 2, 29, 23, 30, 0));
        using var game = GameDriver.Start(_ => { }, options: new HostOptions { Clock = clock });
        game.Step(10);

        Assert.Equal(new DateTime(2024, 2, 29, 23, 30, 0, DateTimeKind.Utc), App.Clock.UtcNow);
        Assert.Equal(DateTimeKind.Utc, App.Clock.UtcNow.Kind);

        // 2024 is a leap year: 23:30 on 29 February plus one hour is 00:30 on 1 March.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2024, 3, 1, 0, 30, 0, DateTimeKind.Utc), App.Clock.UtcNow);
    }
}
