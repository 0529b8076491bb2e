namespace Skyrise.Server.Storage;

// What the chat service reads and keeps of an account: the nickname fixed at its first chosen name, and the
// best floor of its latest save, which earns the colour level and badge.
internal interface IChatStore
{
    // The account's fixed nickname; a chosen (non-guest) offer becomes it when none is fixed yet, unless another
    // account holds that name (in its compared form), which answers null. A guest name is answered as it is and
    // fixes nothing.
    Task<string?> BindNicknameAsync(long accountId, string offered, bool isGuest, CancellationToken cancel);

    // The best floor of the latest save of the user id; 0 when it never saved.
    Task<long> BestFloorAsync(string uid, CancellationToken cancel);
}
