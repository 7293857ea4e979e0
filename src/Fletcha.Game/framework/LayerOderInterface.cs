namespace Fletcha.Game.framework;

/// <summary>A view that answers the back key.</summary>
public interface LayerOderInterface
{
    void OnBack();
}
