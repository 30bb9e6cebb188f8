namespace Heft.Engine; public static class Placeholder {}
