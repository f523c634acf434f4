using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Whether the player's token collector run counts the token type <see cref="TokenShopType"/>: false without a run
/// record or before its metadata is known. The run's metadata is asked for once per run; an answer that comes later
/// (fetched from the server) is kept, so the next question is answered from it rather than asked again.
/// </summary>
public class TokenShopTypeChecker : BaseCheckedCondition
{
    /// <summary>The token type this condition looks for.</summary>
    public string TokenShopType = string.Empty;

    public string offerID = LiveopIds.TOKEN;

    private readonly Action<TokenCollectorData?> _onData;
    private string? _identifier;
    private string? _type;
    private bool _asking;

    public TokenShopTypeChecker() => _onData = OnData;

    public override bool IsMatch
    {
        get
        {
            var record = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(offerID);
            if (record?.lastIdentifier is not { Length: > 0 } identifier)
            {
                return false;
            }

            if (!string.Equals(identifier, _identifier, StringComparison.Ordinal))
            {
                _identifier = identifier;
                _type = null;
                _asking = false;
            }

            if (_type is null && !_asking && ServiceLocator.GetService<OffersMetaDataProvider>() is { } provider)
            {
                _asking = true;
                provider.GetOfferData(offerID, identifier, _onData);
            }

            return _type is not null && string.Equals(_type, TokenShopType, StringComparison.Ordinal);
        }
    }

    // An answer for an earlier run (the record moved on meanwhile) is dropped; the next question asks again.
    private void OnData(TokenCollectorData? data)
    {
        _asking = false;
        var current = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLiveOpSaveData(offerID)?.lastIdentifier;
        if (data is not null && string.Equals(current, _identifier, StringComparison.Ordinal))
        {
            _type = data.type ?? string.Empty;
        }
    }
}
