/*
 * Drives the online menu's server prompt in one in-memory game, from a stored address through the
 * typed text to the state of Confirm and the address stored afterwards.
 */
using Quorvel.Popup;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Tests.Online;

public class ServerSettingTests
{
    [Theory]
    [InlineData("http://192.168.1.20:47820/", true, "http://192.168.1.20:47820/")]
    [InlineData("  https://play.example.org/  ", true, "https://play.example.org/")]
    [InlineData("", true, null)]
    [InlineData("ftp://192.168.1.20/", false, "http://10.0.0.1:5000/")]
    [InlineData("192.168.1.20:47820", false, "http://10.0.0.1:5000/")]
    public void The_server_prompt_keeps_an_http_address_forgets_an_empty_one_and_refuses_anything_else(string typed, bool accepted, string? stored)
    {
        using var device = OnlineDevice.Start(new InMemoryService().NewLink(), "Ann");
        // Set before the prompt opens, so the prompt has an address to show and a refused text has
        // one to leave in place.
        using (device.Driver.Enter()) App.Store.SetString(ServerAddress.StorageKey, "http://10.0.0.1:5000/");
        device.Driver.Click("Play/Online/Server");
        Assert.Equal("http://10.0.0.1:5000/", device.Driver.Find<TextInput>("TextPopup/Panel/Input").Text);

        device.Driver.Find<TextInputPopup>("TextPopup").SetInputText(typed);
        device.Driver.Step();
        Assert.Equal(accepted, device.Driver.Find<Button>("TextPopup/Panel/Confirm").Interactable);
        // A refused text is not confirmed, so the address set above must survive; a confirmed
        // blank one must leave null.
        if (accepted) device.Driver.Click("TextPopup/Panel/Confirm");

        using var scope = device.Driver.Enter();
        Assert.Equal(stored, ServerAddress.Stored?.ToString());
    }
}
