using Keepfall.Engine;

namespace Keepfall.Game.Menus;

#pragma warning disable CS8981 // panelLoadingScript, the loading panel with its spinner, has a lower-case name
/// <summary>A panel with a spinner: showing it starts the spinner, hiding it stops it.</summary>
public sealed class panelLoadingScript : Component
{
    public GameObject? loadAnimGO;

    public void show() => loadAnimGO?.GetComponent<LoadingAnimScript>()?.startRotate();

    public void hide() => loadAnimGO?.GetComponent<LoadingAnimScript>()?.stopRotate();
}
#pragma warning restore CS8981
