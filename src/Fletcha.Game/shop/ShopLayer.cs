namespace Fletcha.Game.shop;

/// <summary>The render layer "shop": only the shop cameras draw it, so the models never show in a scene's own view.</summary>
public static class ShopLayer
{
    public const string Name = "shop";
    public const int Index = 8;

    public static int Mask => 1 << Index;

    /// <summary>Names the layer (idempotent) and returns its index.</summary>
    public static int Define()
    {
        if (LayerMask.NameToLayer(Name) != Index) LayerMask.Define(Index, Name);
        return Index;
    }

    /// <summary>Moves an object and everything under it onto the shop layer.</summary>
    public static void MoveTree(GameObject go)
    {
        go.Layer = Define();
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MoveTree(children[i].GameObject);
    }
}
