namespace Fletcha.Game.framework;

/// <summary>Queues the short in-battle tips and lets one out every 3.5 s of scaled time.</summary>
public sealed class TipsManager : BaseAllSceneSingleton<TipsManager>
{
    public readonly Queue<TipInfo> tips = new();
    public float count;
    public float limite = 3.5f;

    public void PushTip(string txt, int mode) => tips.Enqueue(new TipInfo(txt, mode));

    /// <summary>Queues a tip made ahead.</summary>
    public void PushTip(TipInfo tip) => tips.Enqueue(tip);

    protected override void Update()
    {
        if (count <= 0f && tips.Count > 0)
        {
            count = limite;
            MSGCenter.GetInstance().RunListener(MsgDefine.Msg_Tips, tips.Dequeue());
            return;
        }
        // Kept from running away while idle; any value at or below zero releases the next tip at once.
        count = MathF.Max(count - Time.DeltaTime, -1f);
    }
}
