namespace Fletcha.Game.framework;

/// <summary>A UI behaviour with a canvas group: an interactable switch (which also sets touch blocking) and an alpha.</summary>
public abstract class Interactable : Behaviour
{
    public bool m_interactable = true;
    public CanvasGroup canvasGroup = null!;
    public RectTransform? rectTransform;

    public bool interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            canvasGroup.BlocksRaycasts = value;
        }
    }

    public float alpha
    {
        get => canvasGroup.Alpha;
        set => canvasGroup.Alpha = value;
    }

    protected sealed override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        rectTransform = Transform as RectTransform;
        OnAwake();
    }

    protected virtual void OnAwake() { }
}
