/*
 * Plain data: a switch for friend invites and their route, which is invitable_friends unless set.
 */
namespace Mirecove.Game.Content.Settings;

/// <summary>How friends are invited.</summary>
public sealed class InviteFriendsInfo
{
    public InviteType inviteType;
    public bool enableInviteFriends;

    public enum InviteType
    {
        invitable_friends = 0,
        share = 1,
        native_invite_dialogue = 2,
    }
}
