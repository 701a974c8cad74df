using System.Collections.Concurrent;

namespace Hullbreaker.Net.Tests;

/// <summary>A directory whose answers the test writes, given on another thread as the cluster's are.</summary>
public sealed class ScriptedDirectory : IRoomDirectory
{
    public Func<string, int, string, DirectorySeat> seat = (_, _, _) => null;
    public Func<string, string, DirectoryRoom> claim = (_, _) => null;
    /// <summary>When set, claims wait for it before they are answered.</summary>
    public Task claimsWaitFor = Task.CompletedTask;

    public ConcurrentQueue<(string kind, int capacity, string player)> asked { get; } = new();
    public ConcurrentQueue<(string ticket, string player)> claims { get; } = new();
    public ConcurrentQueue<(string room, string player)> left { get; } = new();
    public ConcurrentQueue<string> shut { get; } = new();
    public ConcurrentQueue<(string room, int players)> kept { get; } = new();

    public Task<DirectorySeat> JoinOrCreate(string kind, int capacity, string player)
    {
        asked.Enqueue((kind, capacity, player));
        return Task.Run(() => seat(kind, capacity, player));
    }

    public async Task<DirectoryRoom> Claim(string ticket, string player)
    {
        claims.Enqueue((ticket, player));
        await claimsWaitFor.ConfigureAwait(false);
        return await Task.Run(() => claim(ticket, player));
    }

    public Task Left(string room, string player)
    {
        left.Enqueue((room, player));
        return Task.CompletedTask;
    }

    public Task Shut(string room)
    {
        shut.Enqueue(room);
        return Task.CompletedTask;
    }

    public Task Keep(DirectoryRoom room, IReadOnlyCollection<string> players)
    {
        kept.Enqueue((room.Key, players.Count));
        return Task.CompletedTask;
    }
}
