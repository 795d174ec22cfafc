namespace Mirecove.Game.Analytics.Bank;

/// <summary>The bank opened, with the product keys of what its page shows.</summary>
public sealed class DTOBankOpen : DTOBankOpenMore
{
    public DTOBankOpen() { }

    public DTOBankOpen(Mirecove.Engine.Core.Runtime runtime) : base(runtime) { }

    public List<string> offersShowed = [];
}
