namespace Kavrin.Application.Master;

/// <summary>The master coin balance, a currency of its own, earned by master fights and the zoo.</summary>
public static class MasterDataManager
{
    private const string CoinKey = "master_current_coin";

    public static long currentCoin;

    /// <summary>Whether <see cref="currentCoin"/> has been read from the store in this run.</summary>
    public static bool isInit;

    /// <summary>
    /// The balance, read from the store once per run. Assigning stores it as decimal text and
    /// raises the master coin event; every credit and debit is a read followed by an assignment.
    /// </summary>
    public static long CurrentCoin
    {
        get
        {
            if (!isInit)
            {
                currentCoin = StoredLong.Read(CoinKey);
                isInit = true;
            }
            return currentCoin;
        }
        set
        {
            currentCoin = value;
            isInit = true;
            StoredLong.Write(CoinKey, value);
            Events.OnMasterCoinChanged();
        }
    }

    /// <summary>Forgets the balance read in this run, as a fresh launch sees it.</summary>
    internal static void ResetProcessState()
    {
        currentCoin = 0;
        isInit = false;
    }
}
