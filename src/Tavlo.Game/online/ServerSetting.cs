using Quorvel.Popup;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;

/// <summary>
/// The setting of where online matches are played: a prompt for the service's address, kept under
/// "ServerAddress"; an empty answer forgets it, so this machine serves again. A live connection
/// ends, so the next online start uses the new address.
/// </summary>
public sealed class ServerSetting : Component
{
    public const string Prompt = "Server for online matches, as http://HOST:PORT/ (empty: this machine):";

    public TextInputPopup? popup;

    public void ChangeServer()
    {
        popup?.Use(Prompt, SaveServer, null, new TextInputPopup.TextPopupProperties
        {
            TextValid = text => text.Trim().Length == 0 || ServerAddress.TryParse(text) is not null,
            PrefilledInput = ServerAddress.Stored?.ToString(),
        });
        if (ServerAddress.Stored is null) popup?.SetInputText("");
    }

    public void SaveServer(string address)
    {
        if (ServerAddress.TryParse(address) is { } server) App.Store.SetString(ServerAddress.StorageKey, server.ToString());
        else App.Store.DeleteKey(ServerAddress.StorageKey);
        Network.Service?.Disconnect();
    }
}
