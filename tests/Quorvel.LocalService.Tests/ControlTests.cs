/*
 * Checks the controls that tests use to steer the service: faults set for a method or path, the
 * call record and the video lists. InitializeAsync starts a service for each test, turns recording
 * on and then makes the client. A test sets a fault, calls PostRaw or Get where it needs the
 * status or the exact body, and clears the faults when normal answers should return.
 */
using System.Net;
using System.Text.Json;

namespace Quorvel.LocalService.Tests;

/// <summary>Faults, the call record and the video lists: each test has a service of its own.</summary>
public sealed class ControlTests : IAsyncLifetime
{
    private StandInService service = null!;
    private Rpc rpc = null!;

    public async Task InitializeAsync()
    {
        service = await StandInService.StartAsync(new StandInOptions { PasswordHashIterations = 1000 });
        // Recording is off unless asked for. The tests with a hanging call need it, since the
        // record is how they learn that an unanswered call has arrived.
        service.Control.RecordCalls = true;
        rpc = new Rpc(service);
    }

    public async Task DisposeAsync()
    {
        rpc.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task Http500_GarbledBody_and_EmptyResult_answer_as_told_and_do_not_carry_out_the_call()
    {
        var token = await rpc.RegisterAndLogin(ServiceFixture.NewEmail());
        var profile = await rpc.AddProfile(token, "P");
        var unlock = Rpc.Body("unlockCounty", new { profileId = profile, countyId = 1 });

        service.Control.SetFault("unlockCounty", FaultKind.Http500);
        Assert.Equal(HttpStatusCode.InternalServerError, (await rpc.PostRaw(unlock, token)).Status);

        service.Control.SetFault("unlockCounty", FaultKind.GarbledBody);
        var garbled = await rpc.PostRaw(unlock, token);
        Assert.Equal(HttpStatusCode.OK, garbled.Status);
        // The status is a normal 200, so a client notices this fault only when it parses the body.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(garbled.Body));

        service.Control.SetFault("unlockCounty", FaultKind.EmptyResult);
        // The reply is valid JSON but has neither a result nor an error member.
        Assert.Equal((HttpStatusCode.OK, "{\"jsonrpc\":\"2.0\",\"id\":\"1\"}"), await rpc.PostRaw(unlock, token));

        // Other methods are untouched, and none of the faulted calls was carried out.
        Assert.Empty((await rpc.Result("listGames", new { profileId = profile }, token)).GetProperty("counties").EnumerateArray());
        service.Control.ClearFaults();
        // The same unlock now works, which shows that the list was empty because of the faults and
        // not because of a bad request.
        await rpc.Result("unlockCounty", new { profileId = profile, countyId = 1 }, token);
        Assert.Single((await rpc.Result("listGames", new { profileId = profile }, token)).GetProperty("counties").EnumerateArray());
    }

    [Fact]
    public async Task A_hanging_call_answers_once_the_faults_are_cleared()
    {
        service.Control.SetFault("version", FaultKind.Hang);
        // Not awaited, as no answer comes until the faults are cleared. Waiting for the record
        // first matters: otherwise IsCompleted could be false just because the request had not
        // arrived yet.
        var pending = rpc.PostRaw(Rpc.Body("version", null));
        await Wait.Until(() => service.Control.Calls.Any(c => c.Method == "version"), "the call has arrived");
        Assert.False(pending.IsCompleted);
        await rpc.Result("resetPassword", new { email = "a@example.com" }); // the service goes on answering others

        service.Control.ClearFaults();
        var (status, body) = await pending.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal((HttpStatusCode.OK, "{\"jsonrpc\":\"2.0\",\"result\":9,\"id\":\"1\"}"), (status, body));
    }

    [Fact]
    public async Task A_hanging_call_ends_without_an_answer_when_the_service_stops()
    {
        service.Control.SetFault("version", FaultKind.Hang);
        var pending = rpc.PostRaw(Rpc.Body("version", null));
        await Wait.Until(() => service.Control.Calls.Count == 1, "the call has arrived");
        // Stopping must not wait for the hanging call, and the time limit turns a blocked stop
        // into a failure. DisposeAsync of this class disposes the same service again afterwards,
        // so a second dispose has to work.
        await service.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));
        await Assert.ThrowsAnyAsync<Exception>(() => pending.WaitAsync(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task Faults_apply_to_get_paths_too()
    {
        // The time is marked as UTC, so the Unix seconds expected below don't depend on the
        // machine's time zone.
        service.Control.AddVideo("dlc1", "3.mp4", 1234, new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        // The fault matches this exact path: /ws/videos/dlc1 below it still answers normally.
        service.Control.SetFault("/ws/videos", FaultKind.Http500);
        Assert.Equal(HttpStatusCode.InternalServerError, (await rpc.Get("/ws/videos")).StatusCode);
        using var dlc1 = await rpc.Get("/ws/videos/dlc1");
        Assert.Equal("[{\"filename\":\"3.mp4\",\"size\":1234,\"modified\":1704164645}]", await dlc1.Content.ReadAsStringAsync());
        service.Control.ClearFaults();
        Assert.Equal("[]", await (await rpc.Get("/ws/videos")).Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_calls_are_recorded_in_order_with_their_token_and_body()
    {
        var email = ServiceFixture.NewEmail();
        var token = await rpc.RegisterAndLogin(email);
        await rpc.Result("listProfiles", token: token);
        await rpc.Get("/ws/videos/dlc2");
        // No method can be read from this body, yet the call is recorded, with an empty method and
        // an empty body.
        await rpc.PostRaw("{broken");

        var calls = service.Control.Calls;
        Assert.Equal(["registration", "login", "listProfiles", "/ws/videos/dlc2", ""], calls.Select(c => c.Method));
        // The record holds a digest of the token, and null for calls sent without one.
        Assert.Equal([null, null, CallRecord.Digest(token), null, null], calls.Select(c => c.TokenDigest));
        Assert.Equal(Rpc.Body("listProfiles", null), calls[2].RawBody);
        Assert.Equal("", calls[4].RawBody);
        // Pairs each call with the next one, so times may be equal but must not go back.
        Assert.True(calls.Zip(calls.Skip(1)).All(p => p.First.At <= p.Second.At));

        service.Control.ClearCalls();
        Assert.Empty(service.Control.Calls);
    }

    [Fact]
    public async Task The_connectivity_check_answers_204()
    {
        using var res = await rpc.Get("/generate_204");
        Assert.Equal(HttpStatusCode.NoContent, res.StatusCode);
        Assert.Empty(await res.Content.ReadAsByteArrayAsync());
    }
}
