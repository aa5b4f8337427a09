namespace Brenik.Platform; public static class Placeholder {}
