/*
 * Checks the limits on what one network address may hold or do, using connections that all come
 * from the same machine. Two fixtures start services with different limits: one with the defaults,
 * for counting connections, and one with a low room limit, so that it is reached after a few
 * requests. As class fixtures they are separate services, so connections to one do not use up
 * places on the other.
 */
using Tavlo.Protocol.Hub;
using Tavlo.Server.Hosting;
using Tavlo.Server.Tests.Support;

namespace Tavlo.Server.Tests;

/// <summary>A service with the limits per address a public one starts with.</summary>
public sealed class DefaultLimitsFixture : ServerFixture
{
    /// <summary>
    /// Takes the default values of ServerLimits in place of those the base fixture sets; the 16 in
    /// the connection test relies on them.
    /// </summary>
    protected override ServerLimits Limits => new();
}

/// <summary>A service that lets one address make only a few rooms.</summary>
public sealed class FewRoomsFixture : ServerFixture
{
    public const int RoomsPerAddress = 3;

    /// <summary>
    /// Changes the room limit alone and keeps the base fixture's other limits.
    /// </summary>
    protected override ServerLimits Limits => base.Limits with { MaxRoomsPerAddress = RoomsPerAddress };
}

public sealed class AddressLimitTests(DefaultLimitsFixture defaults, FewRoomsFixture fewRooms) : IClassFixture<DefaultLimitsFixture>, IClassFixture<FewRoomsFixture>
{
    [Fact]
    public async Task The_17th_connection_from_one_address_is_closed_while_the_16_before_stay_served_and_a_closed_one_frees_its_place()
    {
        var served = new List<Player>();
        try
        {
            for (var i = 0; i < 16; i++) served.Add(await defaults.Connect($"P{i}"));

            await Admission.Refused(defaults.Hub);

            // The refused connection must not have cost any earlier one its place.
            foreach (var player in served) Assert.Equal(Status.Ok, (await player.Invoke(HubNames.SetNickname, "Still")).Status);
            await served[0].DisposeAsync();
            served[0] = await Admission.Admitted(defaults.Hub);
            // One departure frees one place: the newcomer took it, so the address is full again.
            await Admission.Refused(defaults.Hub);
        }
        finally
        {
            foreach (var player in served) await player.DisposeAsync();
        }
    }

    [Fact]
    public async Task An_address_makes_no_more_rooms_than_its_limit_however_many_connections_it_opens_and_still_joins()
    {
        await using var first = await fewRooms.Connect("Ada");
        await using var second = await fewRooms.Connect("Bo");
        // Makes two of the three rooms and leaves each one; leaving does not give the allowance
        // back, as the refusals below show.
        for (var i = 0; i < FewRoomsFixture.RoomsPerAddress - 1; i++)
        {
            Assert.Equal(Status.Ok, (await first.Create(null, RoomSettings.Custom())).Status);
            Assert.Equal(Status.Ok, (await first.Invoke(HubNames.LeaveRoom)).Status);
        }
        var last = RoomSettings.NewName();
        Assert.Equal(Status.Ok, (await second.Create(last, RoomSettings.Custom())).Status);

        // This connection has made no room itself and is still refused, so the count belongs to
        // the address.
        await using var fresh = await fewRooms.Connect("Cy");
        var refused = RoomSettings.NewName();
        Assert.Equal(Status.TooManyFromAddress, (await fresh.Create(refused, RoomSettings.Custom())).Status);
        Assert.Equal(Status.TooManyFromAddress, (await first.Create(null, RoomSettings.Custom())).Status);
        Assert.Equal(Status.RoomNotFound, (await first.Join(refused)).Status);
        // The limit covers making rooms only, so joining the third room still works.
        Assert.Equal(Status.Ok, (await fresh.Join(last)).Status);
    }
}
