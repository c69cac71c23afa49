namespace Lamplight.Account.Backend;

/// <summary>How a request to the account backend ended.</summary>
enum EHttpState
{
    NetworkError = 0,
    HttpError = 1,
    ContentError = 2,
    CustomError = 3,
    Success = 4,
}
