namespace CodeBase.Infrastructure.Monetisation;

/// <summary>Takes a real-money payment; <c>completed</c> hears true only for a payment that went through.</summary>
public interface IPurchaseService
{
    void Purchase(PremiumPurchaseSetup setup, Action<bool> completed);
}
