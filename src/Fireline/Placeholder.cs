namespace Fireline; public static class Placeholder {}
