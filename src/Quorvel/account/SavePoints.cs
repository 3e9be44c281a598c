using Quorvel.Engine.Core;
using Quorvel.Engine.Platform;
using Quorvel.Foundation;

namespace Quorvel.Account;

/// <summary>
/// The user store's save points: on focus loss and on quit the session's play time goes to the active profile, its
/// activity is recorded and the account file written; regaining focus starts a new play-time span.
/// </summary>
internal sealed class SavePoints(UserController store)
{
    private bool subscribed;

    public void Subscribe()
    {
        if (subscribed) return;
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += OnQuitting;
        subscribed = true;
    }

    public void Unsubscribe()
    {
        if (!subscribed) return;
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= OnQuitting;
        subscribed = false;
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            PlayTimeSpan.Start = Time.TimeSinceStart;
            return;
        }
        Save();
    }

    private void OnQuitting() => Save();

    private void Save()
    {
        if (store.user is null) return;
        try
        {
            var profile = store.GetActiveProfile();
            PlayTimeSpan.FoldInto(profile, Time.TimeSinceStart);
            profile.UpdateActivity();
            store.SaveUserLocal();
        }
        catch (Exception e)
        {
            CustomLogger.Log("Save point skipped: " + e.Message);
        }
    }
}
