namespace Fletcha.Game.framework;

/// <summary>
/// Opens a panel the way every opener does: an instance of the loader's template, attached under a parent without
/// keeping its world placement, its input fields set before it wakes (as a saved template's fields would be).
/// </summary>
public static class PanelOpener
{
    public const string VideoNotReady = "Video is not ready yet!";

    /// <summary>
    /// An instance of the template at <paramref name="path"/> under <paramref name="parent"/> (the scene's UI root when
    /// null), with <paramref name="setup"/> run on its <typeparamref name="T"/> before Awake; null when no template is there.
    /// </summary>
    public static T? Open<T>(string path, Transform? parent = null, Action<T>? setup = null, bool onTop = false) where T : class
    {
        if (LoadingManager.GetObject(path) is not Template template)
        {
            Debug.LogError($"There is no panel template at \"{path}\".");
            return null;
        }
        var world = World.Current;
        T? panel;
        world.BeginBuild();
        try
        {
            var go = template.Instantiate(parent ?? ManagerScene.CurUIRoot);
            if (onTop) go.Transform.SetAsLastSibling();
            panel = go.GetComponent<T>();
            if (panel != null) setup?.Invoke(panel);
        }
        finally
        {
            world.EndBuild();
        }
        return panel;
    }

    /// <summary>The question <paramref name="txt"/>; its button <paramref name="yes"/> runs <paramref name="onYes"/>.</summary>
    public static ConfirmPanel? Confirm(string txt, string yes, Action onYes, Transform? parent = null) =>
        Open<ConfirmPanel>(PrefabPath.ConfirmPanel, parent, p =>
        {
            p.txt = txt;
            p.yes = yes;
            p.OnYes = onYes;
        }, onTop: true);

    /// <summary>The message popup with <paramref name="txt"/>.</summary>
    public static TipsPanel? ShowTips(string txt, Transform? parent = null) =>
        Open<TipsPanel>(PrefabPath.TipsPanel, parent, p => p.txt = txt, onTop: true);
}
