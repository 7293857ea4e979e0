namespace Fletcha.Content.Shop;

/// <summary>Opens a preview scene's panel on its first frame, once the scene's director is the current scene.</summary>
public sealed class ShopPreviewOpener : Behaviour
{
    public Action? open;

    protected override void Start()
    {
        open?.Invoke();
        open = null;
    }
}
