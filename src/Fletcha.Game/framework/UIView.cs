using System.Collections;

namespace Fletcha.Game.framework;

/// <summary>
/// Base for a full-screen view that wants enter and exit processes around its own animations. The game's screens
/// answer the back key themselves; this is the shared shape for a view that prefers these hooks.
/// </summary>
public abstract class UIView : Interactable, LayerOderInterface
{
    public EViewMode WindowMode = EViewMode.Unique;

    public virtual void OnBack() { }

    protected virtual void InitUI() { }

    protected virtual IEnumerator EnterAnimation()
    {
        yield return null;
    }

    protected virtual IEnumerator ExitAnimation()
    {
        yield return null;
    }

    public virtual void OnViewDidlaunch() { }
    public virtual void OnViewWillExit() { }
    public virtual void OnViewDidExit() { }
    public virtual void PlayEnterAnim() { }
    public virtual void PlayExitAnim() { }

    public void Init()
    {
        InitUI();
        GameObject.SetActive(true);
    }

    public void SetViewActive(bool b) => GameObject.SetActive(b);

    public IEnumerator EnterProcess()
    {
        yield return EnterAnimation();
        interactable = true;
    }

    public IEnumerator ExitProcess()
    {
        interactable = false;
        yield return ExitAnimation();
        GameObject.SetActive(false);
    }
}
