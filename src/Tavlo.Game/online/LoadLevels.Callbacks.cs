/*
 * Carries an online start from the connection to the loaded match, as the service reports each
 * step. The connected flag set here releases the routine that polls it and then asks for the match
 * type; the choice made there leads to a room. Joining takes over the room's arena and sets
 * canConect, which the arrival of a second player needs before the match scene loads. A
 * disconnection undoes the waiting state.
 */
using System.Globalization;
using Quorvel.Helper;
using Tavlo.Engine.Logging;
using Tavlo.Protocol.Messages;

public sealed partial class LoadLevels
{
    void INetworkCallbacks.OnConnectedToMaster()
    {
        Log.Debug("Connected to Master as " + Network.Service?.NickName);
        isConnectedToMaster = true;
    }

    void INetworkCallbacks.OnDisconnected(string cause)
    {
        StopRoutine(waiting);
        waitingPanel?.SetActive(false);
        // The cancel choices of the match-type question and the identifier prompt only disconnect,
        // so the card lock set by Waiting is released here.
        LockArenas(false);
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Disconected do to{0}", cause));
        isConnectedToMaster = false;
        TellNotice();
    }

    /// <summary>No room to join at random: a visible one is made, so the next random joiner finds it.</summary>
    void INetworkCallbacks.OnJoinRandomFailed(short code, string message)
    {
        Log.Debug("No random room found because: " + message + "\n. Creating random room");
        // LoadLevel stored the chosen arena before going online, hence the non-null assertion.
        Network.Service?.CreateRoom(null, GetRoomProperties(LevelTraveller.Instance.ArenaData!, true));
    }

    void INetworkCallbacks.OnCreateRoomFailed(short code, string message) => Log.Debug("Failed to create a room because: " + message);

    /// <summary>The waiting screen stays; its cancel button leaves it.</summary>
    void INetworkCallbacks.OnJoinRoomFailed(short code, string message)
    {
        Log.Debug("Failed to join a room because: " + message);
        Show(NotFoundText);
    }

    void INetworkCallbacks.OnLeftRoom()
    {
        Log.Debug("Left room");
        canConect = false;
    }

    /// <summary>Both players, the room's maker included, play the arena the room carries.</summary>
    void INetworkCallbacks.OnJoinedRoom()
    {
        if (Network.Service?.CurrentRoom is not { } room) return;
        Log.Debug("Client Succesfuly joined the Room " + room.Name);
        if (clipboardButton is not null)
        {
            // The button outlasts a room; without this, a second join would also run the listener
            // that copies the earlier room's name.
            clipboardButton.OnClick.RemoveAllListeners();
            var button = clipboardButton;
            button.OnClick.AddListener(() =>
            {
                room.Name.CopyToClipboard();
                button.GetComponent<CopyConfirmation>()?.Confirm();
            });
            clipboardButton.SceneObject.SetActive(true);
        }
        if (GetGameTypeFromProperties(room.CustomProperties) is not { } arena)
        {
            Network.Service.LeaveRoom();
            Show(NotFoundText);
            return;
        }
        // Replaces the arena this player picked before joining, so a joiner who chose another card
        // still plays the room's.
        LevelTraveller.Instance.ArenaData = arena;
        canConect = true;
        // The count includes this player: 1 means waiting for an opponent, 2 means joining one who
        // waits. The joiner loads nothing here, as AutomaticallySyncScene was set in OnCreate.
        if (room.PlayerCount > 1)
        {
            Show(JoinedFullText);
            Log.Debug("Match is ready to began");
        }
        else
        {
            Network.Service.SetRoomOpen(true);
            Show(WaitingText + room.Name);
            Log.Debug("Player is waiting for Opponend");
        }
    }

    /// <summary>The player who waited closes the room and starts the match; the other device follows.</summary>
    void INetworkCallbacks.OnPlayerEnteredRoom(RoomPlayer player)
    {
        if (Network.Service is not { CurrentRoom: { } room } service) return;
        Log.Debug(player.Nickname + " entered room, room has " + room.PlayerCount.ToString(CultureInfo.InvariantCulture) + " players");
        if (room.PlayerCount != maxPlayersForRoom || !canConect) return;
        service.SetRoomOpen(false);
        Log.Debug("Match is ready to begin");
        Show(EnteredText);
        service.LoadLevel(SceneNames.Match);
    }
}
