/*
 * Turns the answer to the match-type question into a room request: create, join by name or search
 * at random. Each request shows the waiting screen and its status before calling the service,
 * whose reply arrives in the callbacks. The arena travels as text in one room property, written by
 * CustomProperities and read back by GetGameTypeFromProperties, so the two must keep the same key
 * and encoding.
 */
using Tavlo.Engine.Logging;
using Tavlo.Protocol.Arena;
using Tavlo.Protocol.Messages;

public sealed partial class LoadLevels
{
    public const string ConnectingText = "Connecting to server...";
    public const string MatchTypeQuestion = "What type of match do you want to join?";
    public const string MatchIdPrompt = "Write match ID";
    public const string CreatingText = "Creating match with ID: ";
    public const string JoiningText = "Trying to join match with ID: ";
    public const string SearchingText = "Searching for match";
    public const string NotFoundText = "No match with provided ID found";
    public const string WaitingText = "Waiting for Opponent in room: ";
    public const string JoinedFullText = "Opponend Found";
    public const string EnteredText = "Oponnend Found";

    /// <summary>Makes a room only friends find: its name is a new identifier of 8 hexadecimal digits.</summary>
    public void CreateCustomRoom()
    {
        waitingPanel?.SetActive(true);
        // The default text of a Guid has 8 digits before its first hyphen, so the cut holds no
        // hyphen.
        var id = Guid.NewGuid().ToString()[..8];
        Show(CreatingText + id);
        Log.Debug("Created custom match: " + id);
        Network.Service?.CreateRoom(id, GetRoomProperties(LevelTraveller.Instance.ArenaData!, false));
    }

    /// <summary>Joins the room named exactly as typed.</summary>
    public void JoinCustomRoom(string roomID)
    {
        waitingPanel?.SetActive(true);
        Log.Debug("Trying to join custom match: " + roomID);
        Show(JoiningText + roomID);
        Network.Service?.JoinRoom(roomID);
    }

    /// <summary>A chosen arena meets only rooms made with the very same arena bytes; a drawn one meets any room.</summary>
    public void JoinRandomRoom()
    {
        waitingPanel?.SetActive(true);
        Show(SearchingText);
        var arena = LevelTraveller.Instance.ArenaData!;
        // LoadLevel sets the type. After a drawn arena, joining a room replaces it with the room's
        // own; the drawn one is played only if the search fails and a room is made for it.
        if (type == PlayerSelectionType.specificLevel)
        {
            Log.Debug("Looking for random match in " + arena.Name);
            Network.Service?.JoinRandomRoom(CustomProperities(arena), maxPlayersForRoom);
        }
        else
        {
            Log.Debug("Trying to join random match");
            Network.Service?.JoinRandomRoom();
        }
    }

    /// <summary>The waiting screen's cancel button.</summary>
    public void DisconectFromRoom()
    {
        waitingPanel?.SetActive(false);
        // Disconnecting, rather than only leaving the room, runs OnDisconnected, which also stops
        // the Waiting routine and unlocks the arena cards.
        Network.Service?.Disconnect();
    }

    /// <summary>
    /// Serves both the room's properties and the random search's filter, so equal arena bytes give
    /// equal text on both sides.
    /// </summary>
    public Dictionary<string, string> CustomProperities(GameType gameType) =>
        new() { [gameTypeKey] = ArenaPayload.ToText(saveManager!.GetGameData(gameType)) };

    /// <summary>
    /// The flag changes visibility alone; a hidden room is still open to a friend who types its
    /// name.
    /// </summary>
    public RoomOptions GetRoomProperties(GameType gameType, bool canRandomlyJoin) =>
        new(maxPlayersForRoom, CustomProperities(gameType), [gameTypeKey], IsOpen: true, IsVisible: canRandomlyJoin);

    /// <summary>The arena a room carries; none when its property is no arena the reader takes.</summary>
    public GameType? GetGameTypeFromProperties(IReadOnlyDictionary<string, string> properties)
    {
        if (!properties.TryGetValue(gameTypeKey, out var text) || ArenaPayload.FromText(text) is not { } bytes) return null;
        // These three exceptions mean an unreadable arena and give null, on which OnJoinedRoom
        // leaves the room; others pass through to the caller.
        try
        {
            return saveManager!.Load(bytes);
        }
        catch (Exception error) when (error is InvalidDataException or EndOfStreamException or InvalidOperationException)
        {
            Log.Warning("The room's arena could not be read: " + error.Message);
            return null;
        }
    }
}
