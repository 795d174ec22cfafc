namespace Mirecove.Game.Economy.Products;

/// <summary>An amount of something grantable; its pack is set when the pack is enabled.</summary>
public abstract class BaseProduct
{
    public int m_Count;
    public BaseProductsPack? m_ParentProductsPack;

    public int Count => m_Count;

    public virtual BaseProductsPack? ParentProductsPack { get => m_ParentProductsPack; set => m_ParentProductsPack = value; }

    public abstract void Use();

    public abstract bool CanBeUsed();

    public abstract void Track(int productActionId);

    public abstract void Track(int productActionId, string adsPlacement);

    public abstract void Track(int productActionId, int coins);
}
