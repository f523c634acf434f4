using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Which player each social account is bound to, and whether its one-time login reward has been given, in
/// server/social_accounts.json (whole-file writes); plus the switch credentials handed out this run. A
/// credential names one player and opens one session as that player; it is never written to disk.
/// </summary>
public sealed class SocialAccountStore
{
    private const string FileName = "social_accounts.json";
    private readonly string _path;
    private readonly Dictionary<string, Binding> _accounts;
    private readonly Dictionary<string, string> _credentials = new(StringComparer.Ordinal);

    /// <param name="serverFolder">The server's own folder in the persistent data folder.</param>
    public SocialAccountStore(string serverFolder, List<string> setAside)
    {
        ArgumentNullException.ThrowIfNull(setAside);
        _path = Path.Combine(serverFolder, FileName);
        _accounts = Read(setAside);
    }

    public string? PlayerOf(string account) => _accounts.TryGetValue(account, out var binding) ? binding.Player : null;

    public bool IsRewarded(string account) => _accounts.TryGetValue(account, out var binding) && binding.Rewarded;

    /// <summary>True when some account is bound to <paramref name="player"/>.</summary>
    public bool IsBound(string player) => _accounts.Values.Any(b => b.Player == player);

    /// <param name="held">The reward is earned but waits for the player's game to ask for it (<see cref="TakeHeldReward"/>).</param>
    public void Bind(string account, string player, bool rewarded, bool held = false)
    {
        _accounts[account] = new Binding { Player = player, Rewarded = rewarded, Held = held || (_accounts.TryGetValue(account, out var old) && old.Held) };
        Save();
    }

    /// <summary>True, once, when an account bound to <paramref name="player"/> holds an earned login reward.</summary>
    public bool TakeHeldReward(string player)
    {
        foreach (var binding in _accounts.Values)
        {
            if (binding.Player == player && binding.Held)
            {
                binding.Held = false;
                Save();
                return true;
            }
        }

        return false;
    }

    /// <summary>Unbinds every account of a deleted player; its credentials are no longer redeemed.</summary>
    public void Forget(string player)
    {
        var accounts = _accounts.Where(a => a.Value.Player == player).Select(a => a.Key).ToList();
        foreach (var account in accounts)
        {
            _accounts.Remove(account);
        }

        foreach (var credential in _credentials.Where(c => c.Value == player).Select(c => c.Key).ToList())
        {
            _credentials.Remove(credential);
        }

        if (accounts.Count > 0)
        {
            Save();
        }
    }

    private void Save() => AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(_accounts, Formatting.None));

    /// <summary>A fresh credential that opens the next session as <paramref name="player"/>.</summary>
    public string IssueCredential(string player)
    {
        var credential = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(24));
        _credentials[credential] = player;
        return credential;
    }

    /// <summary>The player a credential was issued for, spending it; none for an unknown or spent one.</summary>
    public string? Redeem(string? credential)
    {
        if (string.IsNullOrEmpty(credential) || !_credentials.Remove(credential, out var player))
        {
            return null;
        }

        return player;
    }

    private Dictionary<string, Binding> Read(List<string> setAside)
    {
        if (!File.Exists(_path))
        {
            return new Dictionary<string, Binding>(StringComparer.Ordinal);
        }

        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, Binding>>(File.ReadAllText(_path));
            if (read is not null && read.Values.All(b => b is { Player.Length: > 0 }))
            {
                return new Dictionary<string, Binding>(read, StringComparer.Ordinal);
            }
        }
        catch (JsonException)
        {
        }

        var aside = _path + ".unreadable";
        File.Move(_path, aside, overwrite: true);
        setAside.Add(aside);
        ServerLog.Error($"[GameServer] The social account list was unreadable; it is kept as {aside}");
        return new Dictionary<string, Binding>(StringComparer.Ordinal);
    }

    private sealed class Binding
    {
        [JsonProperty("player")]
        public string Player { get; set; } = string.Empty;

        [JsonProperty("rewarded")]
        public bool Rewarded { get; set; }

        [JsonProperty("held")]
        public bool Held { get; set; }
    }
}
