namespace Quillmoor.Engine; public static class Placeholder {}
