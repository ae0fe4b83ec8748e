/*
 * Keeps the list of captions and joins it into one string, so that a coverage check can go through
 * the characters without handling each caption.
 */
namespace Darnisk.Engine.Tests.Ui;

/// <summary>The game's fixed texts in Chinese (button captions, prompts, prices), which the CJK font subset must cover.</summary>
public static class FixedTexts
{
    /// <summary>
    /// Spaces and full-width punctuation are part of the texts. The doubled backslashes give a
    /// literal backslash and n, not a line break.
    /// </summary>
    public static readonly string[] Texts =
    {
        "Start the level：",
        "类型_",
        "数量_",
        "标题",
        "选择模式",
        "选择关卡",
        "自动弹出",
        "￥",
        "手动弹出",
        "弹出次数",
        "确认次数",
        "付费次数",
        "付费成功次数",
        "付费失败次数",
        "关卡模式",
        "升级成功   ",
        "关卡结果",
        "胜利",
        "星星数目",
        "失败",
        "、",
        "Level：",
        "Turn off on the seventh，\\nabout you come to war！",
        "Has been opened，\\nimmediately challenge！",
        "体力数量",
        "格式错误",
        "缺少版本字段",
        "购买次数",
        "点满次数",
        "点关闭按钮次数",
        "领取奖励次数",
        "并开启大量游戏礼包",
        "已领取",
        "未能领取",
        "兑换类型",
        "Congratulations：",
        "Complete the level：",
        "Failure level：",
    };

    /// <summary>
    /// Joined anew on each read, with no separator and with repeated characters left in.
    /// </summary>
    public static string All => string.Concat(Texts);
}
