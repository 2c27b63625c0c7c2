namespace Vantoria.Server;

/// <summary>The game server's account errors. Nothing reads them yet; they are kept for the login screens.</summary>
public enum ErrorCode
{
    OK = 200,
    FAIL = 500,
    REGIST_ACCOUNTPWD_INVILD = 1001,
    REGIST_ACCOUNT_EXIS = 1002,
    REGIST_CREATEACCOUNT_FAIL = 1003,
    LOGIN_ACCOUNTPWD_INVILD = 1011,
    LOGIN_NO_ACCOUNT = 1012,
    LOGIN_PSW_ERROR = 1013,
    LOGIN_MUTI_ACCOUNT = 1014,
    FA_TOKEN_ILLEGAL = 2001,
    FA_TOKEN_EXPIRE = 2001,
}
