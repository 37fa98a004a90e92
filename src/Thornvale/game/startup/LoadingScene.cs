using System.Collections;
using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>The loading scene's splash: shows the intro object for a while, then hands over to the loader.</summary>
public sealed class LoadingScene : Component
{
    public GameObject? IntroObject { get; set; }

    public float IntroLength { get; set; }

    protected override void Start() => StartRoutine(CRIntro());

    private IEnumerator CRIntro()
    {
        IntroObject?.SetActive(true);
        yield return new WaitForSeconds(IntroLength);
        IntroObject?.SetActive(false);
        GameLoader.Instance.Init();
    }
}
