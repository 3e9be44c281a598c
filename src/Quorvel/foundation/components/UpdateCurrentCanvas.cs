using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Input;
using Quorvel.Engine.UI;

namespace Quorvel.Foundation;

/// <summary>At start, hides <see cref="content"/> for a moment and shows it again, so the layout below it is rebuilt.</summary>
public sealed class UpdateCurrentCanvas : MonoBehaviour
{
    public GameObject? content;

    protected override void Start() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        yield return new WaitForEndOfFrame();
        if (Alive(content)) content!.SetActive(false);
        yield return new WaitForSecondsRealtime(0.01f);
        if (Alive(content)) content!.SetActive(true);
    }
}
