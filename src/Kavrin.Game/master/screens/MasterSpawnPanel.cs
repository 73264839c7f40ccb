using Kavrin.Engine.UI;
using static Kavrin.Application.Master.MasterStatesManager;

namespace Kavrin.Application.Master;

/// <summary>
/// The master mode's control surface while the player builds the army: the master coins and the
/// level, the two buy buttons (an animal, a tank) with their free, price and video marks, the
/// fight button and the way home. A purchase paid with coins raises its price by a fifth from
/// the second level on; one paid with a video leaves coins and price alone.
/// </summary>
public class MasterSpawnPanel : Node
{
    public const string SpawnAnimalEvent = "n_spawn_animal";
    public const string SpawnTankEvent = "n_spawn_tank";
    public const string FreeAnimalOfferEvent = "show_popup_free_animal_max_level";

    public Text coinText = null!, levelText = null!, tankPriceText = null!, animalPriceText = null!;

    /// <summary>The hint shown while a tank waits to be mounted.</summary>
    public Node selectText = null!;

    /// <summary>The balance and prices the panel shows and charges against, refreshed on their events.</summary>
    public long coin, tankPrice, animalPrice;

    public Node tankFreeText = null!, animalFreeText = null!;
    public Node tankVideo = null!, animalVideo = null!;

    /// <summary>The buy buttons' looks: paid, for a video, and for a video that buys two animals on a retried level.</summary>
    public MasterButtonLook normalButton = null!, videoButton = null!, videoButtonSpecial = null!;

    /// <summary>The buy buttons' plates and faces, painted with the looks above.</summary>
    public UIImage imageButtonTank = null!, imageButtonAnimal = null!, faceButtonTank = null!, faceButtonAnimal = null!;

    /// <summary>On a retried level: a video buys two animals.</summary>
    public Node doubleSpawnAnimalText = null!;

    /// <summary>The buy buttons, hidden for a level that was granted a free animal.</summary>
    public Node bottom = null!;

    /// <summary>Leaves for the home scene.</summary>
    public Action goHomeSceneFeedbacks = null!;

    private Action<bool>? onAnimalVideo, onTankVideo;

    protected override void Awake()
    {
        Events.UpgradableChanged += OnUpgradableChanged;
        Events.MasterCoinChanged += OnMasterCoinChanged;
        Events.TankPriceChanged += OnTankPriceChanged;
        Events.AnimalPriceChanged += OnAnimalPriceChanged;
    }

    protected override void OnDestroy()
    {
        Events.UpgradableChanged -= OnUpgradableChanged;
        Events.MasterCoinChanged -= OnMasterCoinChanged;
        Events.TankPriceChanged -= OnTankPriceChanged;
        Events.AnimalPriceChanged -= OnAnimalPriceChanged;
    }

    protected override void Start()
    {
        coin = MasterDataManager.CurrentCoin;
        tankPrice = MasterLevelManager.CurrentTankPrice;
        animalPrice = MasterLevelManager.CurrentAnimalPrice;
        coinText.SetValue(NumberHelper.numberFormat(coin));
        tankPriceText.SetValue(NumberHelper.numberFormat(tankPrice));
        animalPriceText.SetValue(NumberHelper.numberFormat(animalPrice));
        levelText.SetData(MasterLevelManager.CurrentLevel + 1);
        if (MasterLevelManager.isRetry) doubleSpawnAnimalText.Activate();
        else doubleSpawnAnimalText.Deactivate();
        ApplyButtonLook();
    }

    /// <summary>Buys an animal: with coins when they reach the price, else for a video while a slot is free.</summary>
    public virtual void OnSpawnAnimalClicked()
    {
        var creator = MasterLevelCreator.instance;
        long price = animalPrice;
        if (coin < price)
        {
            if (creator.CanSpawn() && MasterVideo.IsReady) MasterVideo.Show(onAnimalVideo ??= OnAnimalVideoClosed);
            return;
        }
        if (!creator.CanSpawn()) return;
        if (MasterLevelManager.CurrentLevel > 0) MasterLevelManager.CurrentAnimalPrice = MasterPrices.Grow(MasterLevelManager.CurrentAnimalPrice);
        MasterDataManager.CurrentCoin -= price;
        creator.SpawnAnimal();
        Events.OnMasterAnimalSpawned();
        MasterAnalytics.ReportPurchase(SpawnAnimalEvent, isVideo: false);
    }

    /// <summary>Buys a tank to mount next: with coins when they reach the price, else for a video; only while an animal has none.</summary>
    public virtual void OnTankButtonClicked()
    {
        var creator = MasterLevelCreator.instance;
        long price = tankPrice;
        bool possible = creator.CanUpgradeTank();
        if (coin < price)
        {
            if (possible && MasterVideo.IsReady) MasterVideo.Show(onTankVideo ??= OnTankVideoClosed);
            return;
        }
        if (!possible) return;
        if (MasterLevelManager.CurrentLevel > 0) MasterLevelManager.CurrentTankPrice = MasterPrices.Grow(MasterLevelManager.CurrentTankPrice);
        MasterDataManager.CurrentCoin -= price;
        creator.IsUpgradable = true;
        Events.OnMasterTankUpgradeClicked();
        MasterAnalytics.ReportPurchase(SpawnTankEvent, isVideo: false);
    }

    /// <summary>
    /// Starts the fight once an animal of the player's is on the grid: the grid is saved, a tank
    /// not yet mounted is given up, and from the third level on a second retry offers a free animal.
    /// </summary>
    public virtual void OnStartFightButtonClicked()
    {
        if (!MasterFightStart.TryStart()) return;
        if (MasterLevelManager.CurrentLevel > 1 && MasterLevelManager.isRetry && MasterLevelManager.retryTime > 1)
        {
            MasterUiManager.instance.ShowPopupFreeAnimal();
            MasterAnalytics.ReportLevel(FreeAnimalOfferEvent);
        }
    }

    /// <summary>Home, leaving the grid as it was saved when the last fight started.</summary>
    public virtual void OnButtonBackClicked() => goHomeSceneFeedbacks();

    public virtual void OnMasterCoinChanged()
    {
        coin = MasterDataManager.CurrentCoin;
        if (MasterStatesManager.instance.currentState == MasterGameState.Spawn) MasterLevelManager.FindInstance()?.ShowBallon();
        coinText.SetValue(NumberHelper.numberFormat(coin));
        tankVideo.Deactivate();
        animalVideo.Deactivate();
        tankPriceText.Deactivate();
        animalPriceText.Deactivate();
        tankFreeText.Deactivate();
        animalFreeText.Deactivate();
        ApplyButtonLook();
    }

    public virtual void OnTankPriceChanged()
    {
        tankPrice = MasterLevelManager.CurrentTankPrice;
        tankPriceText.SetValue(NumberHelper.numberFormat(tankPrice));
    }

    public virtual void OnAnimalPriceChanged()
    {
        animalPrice = MasterLevelManager.CurrentAnimalPrice;
        animalPriceText.SetValue(NumberHelper.numberFormat(animalPrice));
    }

    public virtual void OnUpgradableChanged()
    {
        if (MasterLevelCreator.instance.IsUpgradable) selectText.Activate();
        else selectText.Deactivate();
    }

    /// <summary>Free while the price is 0, the price while the coins reach it, else the video look (the special one for two animals on a retry).</summary>
    private void ApplyButtonLook()
    {
        normalButton.ApplyTo(imageButtonTank, faceButtonTank);
        normalButton.ApplyTo(imageButtonAnimal, faceButtonAnimal);
        ApplyPriceLook(tankPrice, tankFreeText, tankPriceText, tankVideo, imageButtonTank, faceButtonTank, videoButton);
        ApplyPriceLook(animalPrice, animalFreeText, animalPriceText, animalVideo, imageButtonAnimal, faceButtonAnimal,
            MasterLevelManager.isRetry ? videoButtonSpecial : videoButton);
    }

    private void ApplyPriceLook(long price, Node freeText, Text priceText, Node video, UIImage plate, UIImage face, MasterButtonLook videoLook)
    {
        if (price == 0)
        {
            freeText.Activate();
            priceText.Deactivate();
            return;
        }
        priceText.Activate();
        if (coin >= price) return;
        priceText.Deactivate();
        video.Activate();
        videoLook.ApplyTo(plate, face);
    }

    private void OnAnimalVideoClosed(bool rewarded)
    {
        if (!rewarded) return;
        var creator = MasterLevelCreator.instance;
        if (creator.CanSpawn()) creator.SpawnAnimal();
        if (MasterLevelManager.isRetry && creator.CanSpawn()) creator.SpawnAnimal();
        MasterAnalytics.ReportPurchase(SpawnAnimalEvent, isVideo: true);
    }

    private void OnTankVideoClosed(bool rewarded)
    {
        if (!rewarded) return;
        MasterLevelCreator.instance.IsUpgradable = true;
        MasterAnalytics.ReportPurchase(SpawnTankEvent, isVideo: true);
    }
}
