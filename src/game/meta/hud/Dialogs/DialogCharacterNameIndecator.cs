/*
 * SetName records the wanted id in nextID, then calls Show when no name is up or Hide when one is.
 * The end of the hiding animation leads through OnHidden into Show if an id is waiting. Where an
 * animation is missing, its end handler is called directly, so the same path runs within one call.
 * IsAnimated is true from the start of Show or Hide until the matching handler runs.
 */
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The speaker's name plate of one dialog side: a change of name hides the old one before the new one shows,
/// and an empty name leaves the plate hidden.
/// </summary>
public class DialogCharacterNameIndecator : Behaviour
{
    public const string NameSuffix = "_name";

    public TextLocalizator? textMesh;

    public ComboAnimation? showAnimation;

    public ComboAnimation? hideAnimatin;

    public string currentID = string.Empty;

    public string nextID = string.Empty;

    private readonly Action _onShown;
    private readonly Action _onHidden;
    private bool _subscribed;

    public DialogCharacterNameIndecator()
    {
        _onShown = OnShown;
        _onHidden = OnHidden;
    }

    public bool IsAnimated { get; private set; }

    public void SetName(string? locID)
    {
        locID ??= string.Empty;
        if (locID == currentID)
        {
            return;
        }

        // SetName may come before Start, so the end events are connected here too; _subscribed
        // keeps the later call from adding the handlers twice.
        Subscribe();
        nextID = locID;
        // With "fox" up, SetName("owl") stores "owl" and hides; OnHidden blanks the text, then
        // Show makes "owl" current under the key "owl_name".
        if (currentID.Length == 0)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        if (showAnimation is not null)
        {
            showAnimation.OnAnimationsEnd -= _onShown;
        }

        if (hideAnimatin is not null)
        {
            hideAnimatin.OnAnimationsEnd -= _onHidden;
        }
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        if (showAnimation is not null)
        {
            showAnimation.OnAnimationsEnd += _onShown;
        }

        if (hideAnimatin is not null)
        {
            hideAnimatin.OnAnimationsEnd += _onHidden;
        }
    }

    private void Show()
    {
        IsAnimated = true;
        // The id moves out of nextID, so a later OnHidden stays hidden unless SetName has stored
        // another name.
        currentID = nextID;
        nextID = string.Empty;
        if (textMesh is not null)
        {
            if (currentID.Length == 0)
            {
                textMesh.SetText(string.Empty);
            }
            else
            {
                textMesh.LocID = currentID + NameSuffix;
            }
        }

        if (showAnimation is null)
        {
            OnShown();
            return;
        }

        showAnimation.Play();
    }

    private void Hide()
    {
        IsAnimated = true;
        if (hideAnimatin is null)
        {
            OnHidden();
            return;
        }

        hideAnimatin.Play();
    }

    private void OnShown() => IsAnimated = false;

    private void OnHidden()
    {
        currentID = string.Empty;
        textMesh?.SetText(string.Empty);
        // Must come before Show, which sets the flag again; cleared afterwards, it would hide a
        // running show animation.
        IsAnimated = false;
        if (nextID.Length > 0)
        {
            Show();
        }
    }
}
