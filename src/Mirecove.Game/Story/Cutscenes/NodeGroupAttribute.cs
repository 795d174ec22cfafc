/*
 * Tags a class with a group name and keeps the known names as constants, because attribute
 * arguments must be fixed at compile time. The constructor takes any string, so nothing ties a tag
 * to these lists.
 */
namespace Mirecove.Game.Story.Cutscenes;

/// <summary>Which group of the designers' node editor a node kind shows in.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class NodeGroupAttribute(string groupName) : Attribute
{
    /// <summary>
    /// Initialised from the constructor parameter of the same name, which it hides inside the class
    /// body.
    /// </summary>
    public string groupName = groupName;

    public static class GroupConstants
    {
        public const string CHARACTER = "Character";
        public const string CUT_SCENE = "CutScene";
        public const string MOVE = "Move";
        public const string BUILDING = "Building";
        public const string FUE = "Fue";
        public const string CAMERA = "Camera";
        public const string OTHER = "Other";
        public const string PAY_SEGMENTS = "PaySegments";
        public const string MATCH3 = "Match3";
        public const string QUESTS = "Quest";
        public const string MAIL = "Mail";
        public const string SHOP = "Shop";
        public const string TRAINING = "Training";
        public const string ANALYTICS = "Analytics";
        public const string TOOLTIPS = "Tooltips";
        public const string JOURNAL = "Journal";
        public const string TOURNAMENTS = "Tournaments";
        /// <summary>
        /// The part before the slash repeats the value of OTHER, as LIVE_TUNE's repeats that of
        /// ANALYTICS. They are separate literals, so renaming one leaves the other behind.
        /// </summary>
        public const string NOTIFICATIONS = "Other/Notifications";
        public const string OLD = "Old";
        public const string LIVE_TUNE = "Analytics/LiveTune";
    }

    public static class BusinessGroupConstants
    {
        public const string TIMED = "Timed";
        public const string DAILY = "Daily";
    }
}
