/*
 * Keeps the saved flags and values of gifts, bags, host settings and sound as named entries of the
 * player's save. Getters read the working tree through the typed readers, which copy a missing
 * entry from the template; setters go through SetProperty, which changes the tree and tells the
 * scheduler to save. Lists are stored as text joined with "|". The two level gift lists share
 * SetLevelGift, which lengthens both so that entry level - 1 exists before it is written.
 */
using Darnisk.Game.Offers;

namespace Darnisk.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>The shop box installs its double-coin refresh here; nothing happens while there is no shop.</summary>
    public static Action? RefreshDoubleCoinShow { get; set; }

    /// <summary>
    /// Bool accepts only a real true or false and throws InvalidDataException on text such as
    /// "True", so the setter must store a bool. Getters built on ParsedBool convert through text
    /// instead and can read either form.
    /// </summary>
    public bool GetMonthCardGiftState() => Bool("MonthCardGiftState");
    public void SetMonthCardGiftState(bool state) => SetProperty("MonthCardGiftState", state);
    public bool GetMonthCardGiftRewardsState() => Bool("MonthCardGiftRewardsState");
    public void SetMonthCardGiftRewardsState(bool state) => SetProperty("MonthCardGiftRewardsState", state);
    public bool GetMonthCardGiftAutoRenewState() => Bool("MonthCardGiftAutoRenewState");
    public void SetMonthCardGiftAutoRenewState(bool state) => SetProperty("MonthCardGiftAutoRenewState", state);
    public int GetBuyMonthCardDate() => Int("BuyMonthCardDate");
    public void SetBuyMonthCardDate(int month) => SetProperty("BuyMonthCardDate", month);
    public bool GetIsShowedMonthCardGift() => ParsedBool("IsShowedMonthCardGift");
    public void SetIsShowedMonthCardGift(bool var) => SetProperty("IsShowedMonthCardGift", var);

    /// <summary>
    /// The flag lives inside the "CommonGift" object; a save without that object gets the
    /// template's copy on first use.
    /// </summary>
    public bool GetCommonGiftIsBuy() => Bool("CommonGift", "IsBuy");
    public void SetCommonGiftIsBuy(bool state) => SetProperty("CommonGift", "IsBuy", state);
    public PayGiftType GetCommonGiftType() => CellConvert.ToEnum<PayGiftType>(Text("CommonGift", "GiftType"), "CommonGift/GiftType");
    /// <summary>
    /// The member's name is stored, not its number, so renaming a PayGiftType member breaks the
    /// match with existing saves.
    /// </summary>
    public void SetCommonGiftType(PayGiftType type) => SetProperty("CommonGift", "GiftType", type.ToString());

    public bool GetHuiKuiMiniGiftState() => Bool("HuiKuiMiniGiftState");
    public void SetHuiKuiMiniGiftState(bool state) => SetProperty("HuiKuiMiniGiftState", state);
    public int[] GetHuiKuiBigGiftState() => IntList("HuiKuiBigGiftState");
    /// <summary>
    /// Looks for the id as a value anywhere in the list, unlike the level gift lists, where the
    /// position stands for the level.
    /// </summary>
    public bool CheckHasGetedHuiKuiBigGiftState(int huiKuiID) => Array.IndexOf(GetHuiKuiBigGiftState(), huiKuiID) >= 0;
    /// <summary>
    /// Adds the id without looking for it first: setting 3 twice stores it twice, which leaves the
    /// membership check unchanged.
    /// </summary>
    public void SetHuiKuiBigGiftState(int huiKuiID) =>
        SetProperty("HuiKuiBigGiftState", Join(StringConvertUtil.AnyTypeArrayAddItem(GetHuiKuiBigGiftState(), huiKuiID)));

    /// <summary>
    /// The stored key lacks the "Geted" of the method names; existing saves depend on the key as
    /// written.
    /// </summary>
    public bool GetOneKeyToFullLevelGetedState() => Bool("OneKeyToFullLevelState");
    public void SetOneKeyToFullLevelGetedState(bool state) => SetProperty("OneKeyToFullLevelState", state);

    /// <summary>
    /// Converted through text, so both a JSON number and a number saved as text can be read.
    /// </summary>
    public int GetForeverDoubleCoin() => ParsedInt("ForeverDoubleCoin");

    public void SetForeverDoubleCoin(int state)
    {
        // Stored before the refresh runs, so a refresh that calls GetForeverDoubleCoin sees the
        // new value.
        SetProperty("ForeverDoubleCoin", state);
        RefreshDoubleCoinShow?.Invoke();
    }

    public bool GetRemoveAds() => ParsedBool("RemoveAds");
    public void SetRemoveAds(bool var) => SetProperty("RemoveAds", var);
    /// <summary>
    /// "CTypeBagState" is a separate entry from "IsCTypeBag" below; setting one leaves the other as
    /// it was.
    /// </summary>
    public bool GetCTypeBagState() => ParsedBool("CTypeBagState");
    public void SetCTypeBagState(bool var) => SetProperty("CTypeBagState", var);
    public bool GetKelvBrotherState() => Bool("KelvBrotherState");
    public void SetKelvBrotherState(bool state) => SetProperty("KelvBrotherState", state);

    // ---- level gifts: entry level - 1, both lists padded together ----

    public int[] GetYizeGiftGetedStateArr() => IntList("YizeGiftGetedState");
    public bool GetYizeGiftGetedState(int level) => Taken(GetYizeGiftGetedStateArr(), level);
    public void SetYizeGiftGetedState(int level, bool state) => SetLevelGift("YizeGiftGetedState", level, state);
    public int[] GetPassGameGiftGetedStateArr() => IntList("PassGameGiftGetedState");
    public bool GetPassGameGiftGetedState(int level) => Taken(GetPassGameGiftGetedStateArr(), level);
    public void SetPassGameGiftGetedState(int level, bool state) => SetLevelGift("PassGameGiftGetedState", level, state);

    /// <summary>
    /// Levels count from 1 and any non-zero entry means taken. With the list 1|0, level 1 gives
    /// true, level 2 gives false, and level 3 is past the end and also gives false.
    /// </summary>
    static bool Taken(int[] list, int level) => level >= 1 && level <= list.Length && list[level - 1] != 0;

    /// <summary>
    /// Marks one level in the list named by key and lengthens the other list on the way. With both
    /// lists at "1", setting level 3 in one gives "1|0|1" there and "1|0" in the other.
    /// </summary>
    void SetLevelGift(string key, int level, bool state)
    {
        // Level 0 or below would index before the start of the list, so it is logged and nothing
        // is written.
        if (level < 1) { Darnisk.Engine.Core.Log.Warning($"{key}: level {level} ignored"); return; }
        // Going up one level at a time matters, because each call adds at most one entry per list;
        // after step n both hold at least n entries.
        for (int n = 1; n <= level - 1; n++) AddZhiBaoMiZangDataItem(n);
        // The loop stops at level - 1, so the entry for this level may still be missing here.
        var list = Padded(IntList(key), level);
        list[level - 1] = state ? 1 : 0;
        SetProperty(key, Join(list));
    }

    /// <summary>Appends one 0 to each level gift list that has fewer than level entries.</summary>
    public void AddZhiBaoMiZangDataItem(int level)
    {
        foreach (var key in new[] { "YizeGiftGetedState", "PassGameGiftGetedState" })
        {
            var list = IntList(key);
            // A single call does not fill a larger gap: level 5 on a list of two entries leaves
            // three.
            if (list.Length < level) SetProperty(key, Join(StringConvertUtil.AnyTypeArrayAddItem(list, 0)));
        }
    }

    /// <summary>
    /// Writes forty zeros rather than an empty list. Later levels still read as not taken, and
    /// SetLevelGift lengthens the list when one of them is set.
    /// </summary>
    public void DeleteLevelGiftState() => SetProperty("YizeGiftGetedState", Join(new int[40]));
    public void DeleteEndLevelGiftState() => SetProperty("PassGameGiftGetedState", Join(new int[40]));

    public bool GetIsGetPlayerLevelGift() => ParsedBool("IsGetPlayerLevelGift");
    /// <summary>
    /// Saved as text, which ParsedBool reads back; the strict Bool reader would throw on it.
    /// </summary>
    public void SetIsGetPlayerLevelGift(bool isGet) => SetProperty("IsGetPlayerLevelGift", isGet ? "True" : "False");

    // ---- host settings ----

    public string GetPlatformType() => Text("PlatformType");
    public void SetPlatformType(string var) => SetProperty("PlatformType", var);
    public string GetChannelType() => Text("ChannelType");
    public void SetChannelType(string var) => SetProperty("ChannelType", var);
    public string GetPayVersionType() => Text("PayVersionType");
    public void SetPayVersionType(string ver) => SetProperty("PayVersionType", ver);
    public bool GetPayVersionEnable() => Bool("PayVersionEnable");
    public void SetPayVersionEnable(bool isEnable) => SetProperty("PayVersionEnable", isEnable);
    public bool GetIsATypeBagState() => ParsedBool("IsATypeBag");
    public void SetIsATypeBagState(bool var) => SetProperty("IsATypeBag", var);
    public bool GetIsBTypeBagState() => ParsedBool("IsBTypeBag");
    public void SetIsBTypeBagState(bool var) => SetProperty("IsBTypeBag", var);
    public bool GetIsCTypeBagState() => ParsedBool("IsCTypeBag");
    public void SetIsCTypeBagState(bool var) => SetProperty("IsCTypeBag", var);
    public bool GetPlayBreathingEffectState() => ParsedBool("PlayBreathingEffect");
    public void SetPlayBreathingEffectState(bool state) => SetProperty("PlayBreathingEffect", state);
    public bool GetPlayFingerGuideState() => ParsedBool("PlayFingerGuide");
    public void SetPlayFingerGuideState(bool state) => SetProperty("PlayFingerGuide", state);
    public void SetIsOldKelvaroVersion(bool isOld) => SetProperty("IsOldKelvaroVersion", isOld);

    // ---- sound ----

    public bool GetMusicState() => ParsedBool("MusicState");
    public void SetMusicState(bool state) => SetProperty("MusicState", state);
    public bool GetSoundState() => ParsedBool("SoundState");
    public void SetSoundState(bool state) => SetProperty("SoundState", state);
    public float GetMusicVolume() => Float("MusicVolume");
    /// <summary>
    /// The volume is stored as given, with no range applied here. The getter converts through text,
    /// so a whole number in the save also reads as a float.
    /// </summary>
    public void SetMusicVolume(float volume) => SetProperty("MusicVolume", volume);
    public float GetSoundVolume() => Float("SoundVolume");
    public void SetSoundVolume(float volume) => SetProperty("SoundVolume", volume);
}
